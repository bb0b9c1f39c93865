namespace Quillmoor.Ui;

/// <summary>The backpack's first look at every click; the backpack offers it.</summary>
public interface IBackpackClicks
{
    /// <summary>True when the name was one of the backpack's own nodes (the click is then taken).</summary>
    bool ClickItemInBackpack(string name);
}
