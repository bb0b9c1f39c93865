namespace Quillmoor.Chapter2;

/// <summary>Nadia's other dance shoe outside the window; its button hides while the close-up is up.</summary>
public sealed class AnotherShoePage : NadiaPage
{
    protected override void OnShown() => Item?.Obj("objBtnAnotherShoeDetail")?.SetActive(false);

    protected override void OnHidden() => Item?.Obj("objBtnAnotherShoeDetail")?.SetActive(true);
}
