using System.Collections;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The start-up logos: each fades in, holds a second and fades out, one after the other, over a backdrop
/// that hides the start page. A press anywhere skips to the end; at the end the whole sequence hides itself.
/// </summary>
public sealed class LogoFading : Component, IPointerDownHandler
{
    public const float HoldTime = 1f;

    public List<CanvasGroup> logo = new();

    public float timeShow = 3f;

    public float timeHide = 2f;

    public int curIndex;

    public bool IsDone { get; private set; }

    protected override void Start()
    {
        StartCoroutine(PlayLogos());
    }

    public void OnPointerDown(PointerEventData eventData) => SkipToEnd();

    /// <summary>Ends the sequence at once, as if every logo had played.</summary>
    public void SkipToEnd()
    {
        if (IsDone)
        {
            return;
        }

        StopAllCoroutines();
        HideAll();
        Finish();
    }

    private IEnumerator PlayLogos()
    {
        HideAll();
        for (curIndex = 0; curIndex < logo.Count; curIndex++)
        {
            var group = logo[curIndex];
            if (group is null)
            {
                continue;
            }

            float a = 0;
            group.Alpha = 0;
            group.Node.SetActive(true);
            while (a < 1)
            {
                yield return null;
                a = MathF.Min(1, a + Time.DeltaTime / timeShow);
                group.Alpha = a;
            }

            yield return new WaitForSeconds(HoldTime);
            yield return null;
            while (a > 0)
            {
                yield return null;
                a = MathF.Max(0, a - Time.DeltaTime / timeHide);
                group.Alpha = a;
            }

            yield return null;
            group.Node.SetActive(false);
        }

        Finish();
    }

    private void HideAll()
    {
        foreach (var group in logo)
        {
            group?.Node.SetActive(false);
        }
    }

    private void Finish()
    {
        IsDone = true;
        Node.SetActive(false);
    }
}
