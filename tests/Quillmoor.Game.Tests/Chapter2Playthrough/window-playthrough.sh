#!/usr/bin/env bash
# Plays the headless playthrough's scripts in the game's real window (under the X display in $DISPLAY), from a
# new game to the end of chapter 2, in four runs of the game on one data folder: the game is quit and started
# again before the globe (whose turns, like the dial's symbols, are read from the save between runs, as a
# player reads them off the screen) and twice in chapter 2. "# shot: NAME" lines become screenshots.
#
#   tests/Quillmoor.Game.Tests/Chapter2Playthrough/window-playthrough.sh [SHOT_DIR] [extra game options...]
#
# SHOT_DIR defaults to docs/screenshots; pass --headless after it for a run without a window (no shots).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../../.." && pwd)"
shots="$(realpath -m "${1:-$root/docs/screenshots}")"
shift || true
data="$(mktemp -d /tmp/quillmoor-ch2-window.XXXXXX)"
mkdir -p "$shots"
noshots=0
for a in "$@"; do if [ "$a" = --headless ]; then noshots=1; fi; done
echo "data in $data, screenshots to $shots"

dotnet build "$root/src/desktop" -nologo -v q >/dev/null

run() { # run NAME [options]: plays $data/NAME.txt
  local name="$1"
  shift
  echo "== $name"
  dotnet run --project "$root/src/desktop" --no-build -- --data-dir "$data" --script "$data/$name.txt" "$@" 2>&1 | tail -n 3
}

# Chapter 1's lines are its own playthrough's.
python3 - "$root/tests/Quillmoor.Game.Tests/Chapter1/Playthrough/Scripts" "$data" "$shots" "$noshots" <<'PY'
import json, math, os, sys
scripts, data, shots, noshots = sys.argv[1:5]

def lines(name):
    return open(os.path.join(scripts, name), encoding="utf-8").read().split("\n")

def write(name, text):
    out = []
    for line in text.split("\n"):
        s = line.strip()
        if s.startswith("wait ") and noshots == "0" and float(s.split()[1]) < 2:
            # Fades step a fixed amount a frame, and a window under software GL may draw few frames a second:
            # the short waits after a page opens are lengthened so that its fade has the frames to finish.
            out.append(f"wait {float(s.split()[1]) * 3:g}")
        elif s.startswith("# shot:") and noshots == "0":
            out.append("screenshot " + os.path.join(shots, s.split(":", 1)[1].strip() + ".png"))
        else:
            out.append(line)
    open(os.path.join(data, name + ".txt"), "w", encoding="utf-8").write("\n".join(out) + "\n")

ch1 = lines("chapter1.txt")
g = ch1.index("@globe")
write("1-chapter1-to-the-globe", "\n".join(ch1[:g]))
open(os.path.join(data, "chapter1-after-globe.txt"), "w", encoding="utf-8").write("\n".join(ch1[g + 1:]))
PY
run 1-chapter1-to-the-globe "$@"

python3 - "$here/Scripts" "$data" "$shots" "$noshots" <<'PY'
import json, math, os, sys
scripts, data, shots, noshots = sys.argv[1:5]
prefs = json.load(open(os.path.join(data, "prefs.json"), encoding="utf-8"))
turns = json.loads(prefs["CacheAdenSettingKey"])["turnGlobesCorrectList"]
layout = json.loads(prefs["CacheNadiaSettingKey"])["aryCabinetCorrect"]
print("globe", turns, "dial", layout)

def cont(door):
    return f"wait 3.5\nclick TogUserPrivacy\nclick BtnContinue_UIStartPage\nwait 3\nexpect-screen PassageWay\nclick {door}\nwait 1.5\nexpect-screen PlayingPage\n"

def globe():
    arrows = ["BtnGlobeRight_AdenItem", "BtnGlobeDown_AdenItem", "BtnGlobeLeft_AdenItem", "BtnGlobeUp_AdenItem"]
    return "".join(f"click {arrows[t]}\nwait 0.6\n" for t in turns) + "wait 1\n"

def dial():
    # The same swings as PlaythroughScripts.Dial: gripped above the pivot, aimed 380 out at each symbol's point.
    pivot, grip, out = (760, 560), (760, 260), []
    for n, value in enumerate([3, 1, 2, 5, 4, 0]):
        i = layout.index(value)
        a = math.radians(64.286 - 25.714 * i)
        aim = (pivot[0] + 380 * math.cos(a), pivot[1] - 380 * math.sin(a))
        out.append(f"press {grip[0]} {grip[1]}")
        for k in range(1, 9):
            x = grip[0] + (aim[0] - grip[0]) * k / 8
            y = grip[1] + (aim[1] - grip[1]) * k / 8
            out.append(f"move {x:.1f} {y:.1f}\nwait 0.02")
        if n == 3:
            out.append("# shot: nadia-puzzle-cabinet-dial")
        out.append("release\nwait 1.5")
    return "\n".join(out) + "\n"

def read(name):
    text = open(os.path.join(scripts, name), encoding="utf-8").read()
    return text.replace("@dial\n", dial())

def write(name, text):
    out = []
    for line in text.split("\n"):
        s = line.strip()
        if s.startswith("wait ") and noshots == "0" and float(s.split()[1]) < 2:
            # Fades step a fixed amount a frame, and a window under software GL may draw few frames a second:
            # the short waits after a page opens are lengthened so that its fade has the frames to finish.
            out.append(f"wait {float(s.split()[1]) * 3:g}")
        elif s.startswith("# shot:") and noshots == "0":
            out.append("screenshot " + os.path.join(shots, s.split(":", 1)[1].strip() + ".png"))
        else:
            out.append(line)
    open(os.path.join(data, name + ".txt"), "w", encoding="utf-8").write("\n".join(out) + "\n")

after_globe = open(os.path.join(data, "chapter1-after-globe.txt"), encoding="utf-8").read()
write("2-globe-to-the-first-restart", cont("BtnOpenAdenRoom") + "click BtnShowGlobe_AdenItem\nwait 0.5\n" + globe() + after_globe + read("chapter2-living-and-hall.txt"))
write("3-to-the-second-restart", cont("BtnOpenNadiaRoom") + read("chapter2-tv-and-music-room.txt"))
write("4-to-the-end", cont("BtnOpenNadiaRoom") + read("chapter2-to-the-end.txt") +
      "click BtnOpenNadiaRoom\nwait 0.3\nexpect-tip 第二章已结束\nexpect-screen PassageWay\n")
PY
run 2-globe-to-the-first-restart "$@"
run 3-to-the-second-restart "$@"
run 4-to-the-end "$@"
python3 -c "import json,sys; p=json.load(open(sys.argv[1])); print('chapter 2 flags:', json.loads(p['CachePlayNadiaKey'])['NadiaRoomStates'])" "$data/prefs.json"
