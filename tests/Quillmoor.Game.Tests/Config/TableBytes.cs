using System.Text;

namespace Quillmoor.Game.Tests.Config;

/// <summary>Builds table files by hand, including broken ones.</summary>
internal sealed class TableBytes
{
    private readonly List<byte> payload = [];

    public TableBytes Int(int value)
    {
        payload.AddRange(BitConverter.GetBytes(value));
        return this;
    }

    public TableBytes Str(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        Int(bytes.Length);
        payload.AddRange(bytes);
        return this;
    }

    public TableBytes Raw(params byte[] bytes)
    {
        payload.AddRange(bytes);
        return this;
    }

    /// <summary>The file: the payload's true length (or the one given), the payload, then any trailing bytes.</summary>
    public byte[] File(int? declaredLength = null, byte[]? trailing = null)
    {
        byte[] body = [.. payload];
        return [.. BitConverter.GetBytes(declaredLength ?? body.Length), .. body, .. trailing ?? []];
    }
}
