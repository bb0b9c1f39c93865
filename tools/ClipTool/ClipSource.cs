namespace Quillmoor.Tools.ClipTool;

/// <summary>One clip's frames as found in the content folder: resource names in frame order, and its settings file if any.</summary>
internal sealed record ClipSource(string Name, string Folder, IReadOnlyList<string> Frames, string? SettingsPath);
