namespace Quillmoor.Ui;

/// <summary>
/// How the screen manager reaches one chapter's room: the playing state it opens in, the suffixes of the
/// click names it takes (its own, and its item controller's), and where its live controller is found.
/// </summary>
public sealed record RoomRoute(UIPlayingState State, string TriggerSuffix, string ItemSuffix, Func<IRoomScreen?> Find);
