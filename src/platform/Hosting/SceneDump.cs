/*
 * Turns a scene graph into indented JSON text, an array of root nodes with their children nested
 * inside them. Write opens the array and walks the roots; WriteNode calls itself for each child,
 * so the output follows the tree depth first. Both work on one Utf8JsonWriter, where every start
 * call needs its matching end call. Inactive nodes are written too, marked by their flag.
 */
using System.Text;
using System.Text.Json;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// The scene tree as JSON, one object per node: what a script or an author reads of a screen (a board dealt at
/// random, the state a page shows) without a screenshot.
/// </summary>
public static class SceneDump
{
    public static string Write(SceneGraph scene)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so this inner block has to end, and flush it, before ToArray reads
        // the stream. The relaxed encoder keeps letters such as "é" readable instead of escaping
        // them.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            foreach (var root in scene.Roots)
            {
                WriteNode(w, root);
            }

            w.WriteEndArray();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteNode(Utf8JsonWriter w, Node node)
    {
        w.WriteStartObject();
        w.WriteString("path", node.Path);
        w.WriteString("name", node.Name);
        w.WriteBoolean("active", node.ActiveSelf);
        var r = node.Rect;
        w.WriteStartArray("position");
        w.WriteNumberValue(r.AnchoredPosition.X);
        w.WriteNumberValue(r.AnchoredPosition.Y);
        w.WriteEndArray();
        w.WriteNumber("rotation", r.LocalEuler.Z);
        w.WriteStartArray("scale");
        w.WriteNumberValue(r.LocalScale.X);
        w.WriteNumberValue(r.LocalScale.Y);
        w.WriteEndArray();
        // Left out both when the node has no Image and when the Image has no picture.
        if (node.GetComponent<Image>() is { Picture: { } picture })
        {
            w.WriteString("picture", picture);
        }

        if (node.GetComponent<Text>() is { } text)
        {
            w.WriteString("text", text.Value);
        }

        if (node.GetComponent<Toggle>() is { } toggle)
        {
            w.WriteBoolean("isOn", toggle.IsOn);
        }

        if (node.GetComponent<Slider>() is { } slider)
        {
            w.WriteNumber("value", slider.Value);
        }

        // A leaf gets no "children" property at all, so readers must accept its absence.
        if (node.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in node.Children)
            {
                WriteNode(w, child);
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
    }
}
