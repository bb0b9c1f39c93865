using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class TemplateLoaderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-tpl-").FullName;
    private readonly Engine engine;

    public TemplateLoaderTests()
    {
        engine = new Engine(new EngineOptions { Content = new ContentRoot(dir), LoadPictures = false });
        engine.Templates.Registry.Register(typeof(Holder));
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    public sealed class Holder : Component
    {
        public Node? target;

        public Text? label;

        public List<Button> buttons = new();

        public int count;

        public bool AwokeWithTarget { get; private set; }

        public int Closed { get; private set; }

        protected internal override void Awake() => AwokeWithTarget = target is not null;

        public void Close() => Closed++;
    }

    private void Write(string name, string json) =>
        File.WriteAllText(Path.Combine(dir, name + ".json"), json);

    [Fact]
    public void Settings_and_references_are_in_place_before_the_tree_wakes()
    {
        Write("T", """
        {
          "name": "Root", "stretch": true,
          "components": [ { "type": "Holder", "target": "@Panel/Label", "label": "@Panel/Label", "count": 3,
                            "buttons": [ "@Panel/A", "@B" ] } ],
          "children": [
            { "name": "Panel", "frame": [10, 20, 300, 200], "active": false, "children": [
                { "name": "Label", "components": [ { "type": "Text", "Value": "你好", "Alignment": "MiddleCenter" } ] },
                { "name": "A", "components": [ { "type": "Image" }, { "type": "Button",
                    "OnClick": [ { "target": "@Root", "method": "Close" } ] } ] } ] },
            { "name": "B", "use": "Btn", "frame": [0, 0, 50, 50] }
          ]
        }
        """);
        Write("Btn", """{ "name": "Template", "components": [ { "type": "Image" }, { "type": "Button" } ] }""");

        var r = engine.Templates.Load("T");
        Assert.True(r.Ok, string.Join("; ", r.Errors));
        var h = r.Root!.GetComponent<Holder>()!;
        Assert.True(h.AwokeWithTarget);
        Assert.Equal(3, h.count);
        Assert.Equal("你好", h.label!.Value);
        Assert.Equal(2, h.buttons.Count);
        Assert.Equal("B", h.buttons[1].Node.Name);
        Assert.False(r.Root.Find("Panel")!.ActiveSelf);

        r.Root.Find("Panel/A")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, h.Closed);
    }

    [Fact]
    public void Every_fault_is_reported()
    {
        Write("Bad", """
        { "name": "Root", "components": [
            { "type": "Holder", "target": "@Nowhere", "count": "three", "nope": 1 },
            { "type": "NoSuchThing" } ] }
        """);
        var r = engine.Templates.Load("Bad");
        Assert.NotNull(r.Root);
        Assert.Equal(4, r.Errors.Count);
        Assert.Contains(r.Errors, e => e.Contains("'@Nowhere' does not resolve", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("NoSuchThing", StringComparison.Ordinal));
        Assert.False(engine.Templates.Load("Missing").Ok);
        Assert.Null(engine.Templates.Instantiate("../outside"));
    }
}
