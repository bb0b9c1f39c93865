# Runs every art generator in the order they read each other's pictures: the waking house first (the stage
# recolours it), then the stage (the popups and views reuse its objects).
#   python3 tools/artlib/regenerate.py           redraw the art and templates in place
#   python3 tools/artlib/regenerate.py --check   redraw into a scratch copy and list files that would change
import filecmp, os, shutil, subprocess, sys, tempfile

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..'))

# (script, takes the repository root as its argument)
GENERATORS = [
    ('content/Main/Nadia/Art/Living/source/build.py', True),
    ('content/Main/Rooms/Nadia/Puzzles/Art/source/build.py', False),
    ('content/Main/Nadia2/Art/Stage/source/build.py', True),
    ('content/Main/Nadia2/Art/Popups/source/build.py', True),
    ('content/Main/Nadia2/Art/Popups2/source/build.py', True),
    ('content/Main/Nadia2/Art/Views/source/build.py', True),
]


def run_all(root):
    for script, takes_root in GENERATORS:
        args = [sys.executable, os.path.join(root, script)] + ([root] if takes_root else [])
        done = subprocess.run(args, cwd=root)
        if done.returncode != 0:
            print('FAILED', script)
            return False
    return True


def changed(a, b):
    """Files under a that differ from or are missing in b (the generators' own sources left out)."""
    out = []
    for here, dirs, files in os.walk(a):
        dirs[:] = [d for d in dirs if d not in ('source', '__pycache__')]
        for name in files:
            fa = os.path.join(here, name)
            fb = os.path.join(b, os.path.relpath(fa, a))
            if not os.path.exists(fb) or not filecmp.cmp(fa, fb, shallow=False):
                out.append(os.path.relpath(fa, a))
    return sorted(out)


def check():
    with tempfile.TemporaryDirectory() as scratch:
        for part in ('content', 'tools'):
            shutil.copytree(os.path.join(ROOT, part), os.path.join(scratch, part))
        if not run_all(scratch):
            return 1
        diff = changed(os.path.join(scratch, 'content'), os.path.join(ROOT, 'content'))
    for rel in diff:
        print('would change', 'content/' + rel)
    print('art matches its generators' if not diff else f'{len(diff)} files would change')
    return 1 if diff else 0


if __name__ == '__main__':
    sys.dont_write_bytecode = True
    if '--check' in sys.argv[1:]:
        sys.exit(check())
    sys.exit(0 if run_all(ROOT) else 1)
