using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests.Content;

public sealed class ContentRootTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-content-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Item/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret.txt")]
    [InlineData("")]
    [InlineData("Item/\u0000x")]
    public void Names_that_leave_the_content_folder_resolve_to_nothing(string name)
    {
        string root = Path.Combine(dir, "content");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(dir, "secret.txt"), "secret");
        var content = new ContentRoot(root);
        Assert.Null(content.Resolve(name));
        Assert.Null(content.ReadBytes(name));
    }

    [Fact]
    public void Names_inside_resolve_with_or_without_extension_but_links_out_do_not()
    {
        string root = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Item"));
        File.WriteAllText(Path.Combine(root, "Item", "a.svg"), "<svg/>");
        File.WriteAllText(Path.Combine(dir, "outside.svg"), "<svg/>");
        File.CreateSymbolicLink(Path.Combine(root, "Item", "link.svg"), Path.Combine(dir, "outside.svg"));
        var content = new ContentRoot(root);

        Assert.NotNull(content.ReadBytes("Item/a.svg"));
        Assert.Equal(Path.Combine(root, "Item", "a.svg"), content.FindWithExtensions("Item/a", ".png", ".svg"));
        Assert.Null(content.FindWithExtensions("Item/missing", ".svg"));
        Assert.Null(content.ReadBytes("Item/link.svg"));
    }
}
