using System.Collections;
using System.Text;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The typewriter of the tips overlay: reveals texts one after the other at a rate tied to the physics step,
/// waits for the box's button between them, and calls back when the player closes it after the last one.
/// </summary>
public sealed class SlowDisplay : Component
{
    public const char IdeographicSpace = '\u3000';

    /// <summary>Reveal rate at normal speed, in characters per second of physics steps.</summary>
    public float m_ShowSpeed1 = 14f;

    /// <summary>Reveal rate once the player has pressed to hurry.</summary>
    public float m_ShowSpeed2 = 200f;

    public List<string> m_Text = new();

    /// <summary>Ideographic spaces put before every line.</summary>
    public int m_TextIndent;

    public Text? m_Conetnt;

    public Button? btnSkip;

    public Node? objSkipArrow;

    public float m_ShowSpeed = 14f;

    internal bool bSlowPlaying = true;

    internal bool bWaitingNext;

    internal bool bFinish;

    /// <summary>The text now being revealed or waiting, -1 when none.</summary>
    internal int curIndex = -1;

    private Action? m_CallBack;

    private Coroutine? playing;

    protected override void Awake()
    {
        m_Conetnt ??= GetComponent<Text>();
    }

    protected override void Start()
    {
        if (btnSkip is null)
        {
            EngineLog.Error("SlowDisplay: the box's button is not set.");
            return;
        }

        btnSkip.OnClick.AddListener(OnSkip1);
    }

    /// <summary>Shows the texts one after the other; <paramref name="callback"/> runs when the box is closed after the last.</summary>
    public void Play(IReadOnlyList<string> varCentent, Action? callback)
    {
        m_CallBack = callback;
        m_Text = new List<string>(varCentent);
        bFinish = false;
        bWaitingNext = false;
        StopCoroutine(playing);
        playing = StartCoroutine(PlayAll());
    }

    /// <summary>Stops revealing and forgets the callback (the overlay is being reset).</summary>
    public void StopPlay()
    {
        StopCoroutine(playing);
        playing = null;
        m_CallBack = null;
        curIndex = -1;
        bFinish = false;
        bWaitingNext = false;
        bSlowPlaying = true;
        m_ShowSpeed = m_ShowSpeed1;
    }

    /// <summary>The box's button: speeds up a text being revealed, otherwise goes on to the next one or closes the box.</summary>
    public void OnSkip1()
    {
        if (bSlowPlaying)
        {
            m_ShowSpeed = m_ShowSpeed2;
            return;
        }

        m_ShowSpeed = m_ShowSpeed1;
        bWaitingNext = false;
        if (bFinish)
        {
            bFinish = false;
            var callback = m_CallBack;
            m_CallBack = null;

            // Hidden before calling back, so a callback that opens the box again keeps it open.
            if (UITips.Inst is { } tips)
            {
                tips.HideSlowDisplay();
            }
            else
            {
                Node.SetActive(false);
            }

            callback?.Invoke();
        }
    }

    /// <summary>The whole of the text now shown (not only its revealed part), or null.</summary>
    internal string? CurrentText => curIndex >= 0 && curIndex < m_Text.Count ? m_Text[curIndex] : null;

    /// <summary>Spaces become ideographic spaces and every line gets the indent.</summary>
    internal string Prepare(string text)
    {
        string s = (text ?? string.Empty).Replace(' ', IdeographicSpace);
        if (m_TextIndent > 0)
        {
            string indent = new(IdeographicSpace, m_TextIndent);
            s = indent + s.Replace("\n", "\n" + indent, StringComparison.Ordinal);
        }

        return s;
    }

    /// <summary>
    /// The visible part at reveal position p. A line break or space just past p costs nothing: p moves
    /// over it without showing it yet, so pauses in the text take no reveal time.
    /// </summary>
    internal static string Build(string text, ref float p)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (i <= p)
            {
                sb.Append(c);
            }
            else if (c is '\n' or ' ' or IdeographicSpace)
            {
                p += 1;
            }
            else
            {
                break;
            }
        }

        return sb.ToString();
    }

    private IEnumerator PlayAll()
    {
        int n = m_Text.Count;
        for (int i = 0; i < n; i++)
        {
            curIndex = i;
            objSkipArrow?.SetActive(false);
            string text = Prepare(m_Text[i]);
            m_ShowSpeed = m_ShowSpeed1;
            bSlowPlaying = true;
            yield return Reveal(text);

            objSkipArrow?.SetActive(true);
            bSlowPlaying = false;
            m_ShowSpeed = m_ShowSpeed1;
            bWaitingNext = i < n - 1;
            while (bWaitingNext)
            {
                yield return null;
            }
        }

        bFinish = true;
        playing = null;
    }

    private IEnumerator Reveal(string text)
    {
        SetText(string.Empty);
        yield return null;
        float p = 0;
        while (true)
        {
            if (p > text.Length)
            {
                yield return null;
                yield break;
            }

            p += Time.FixedDeltaTime * m_ShowSpeed;
            SetText(Build(text, ref p));
            yield return null;
        }
    }

    private void SetText(string s)
    {
        if (m_Conetnt is not null)
        {
            m_Conetnt.Value = s;
        }
    }
}
