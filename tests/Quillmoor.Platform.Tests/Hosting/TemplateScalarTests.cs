using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class TemplateScalarTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-tpl-scalar-").FullName;
    private readonly Engine engine;

    public TemplateScalarTests()
    {
        engine = new Engine(new EngineOptions { Content = new ContentRoot(dir), LoadPictures = false });
        engine.Templates.Registry.Register(typeof(Dials));
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    public sealed class Dials : Component
    {
        public bool on;

        public int count;

        public float speed;

        public double weight;

        public long serial;

        public float? limit;

        public Color4 tint;

        public Color4 glow;

        public int[] steps = [];
    }

    [Fact]
    public void Numbers_switches_and_colours_are_set_as_written()
    {
        var d = Build("""
            "on": true, "count": -7, "speed": 0.15, "weight": 2.5e3, "serial": 9007199254740993, "limit": 4,
            "tint": "#ff800040", "glow": [1, 0.5, 0.25, 1], "steps": [3, 1, 2]
            """, out var errors);

        Assert.Empty(errors);
        Assert.True(d.on);
        Assert.Equal(-7, d.count);
        Assert.Equal(0.15f, d.speed);
        Assert.Equal(2500d, d.weight);
        Assert.Equal(9007199254740993L, d.serial);
        Assert.Equal(4f, d.limit);
        Assert.Equal(new Color4(1, 128 / 255f, 0, 64 / 255f), d.tint);
        Assert.Equal(new Color4(1, 0.5f, 0.25f, 1), d.glow);
        Assert.Equal(new[] { 3, 1, 2 }, d.steps);
    }

    [Theory]
    [InlineData("on", "1")]
    [InlineData("count", "2.5")]
    [InlineData("count", "\"3\"")]
    [InlineData("count", "4294967296")]
    [InlineData("speed", "true")]
    [InlineData("tint", "\"orange\"")]
    [InlineData("glow", "[1, 0.5]")]
    [InlineData("steps", "[1, \"two\"]")]
    public void A_value_of_the_wrong_kind_is_reported_and_the_field_keeps_its_default(string field, string json)
    {
        var d = Build($"\"{field}\": {json}", out var errors);

        Assert.Single(errors);
        Assert.Contains(field, errors[0], StringComparison.Ordinal);
        Assert.False(d.on);
        Assert.Equal(0, d.count);
        Assert.Equal(0f, d.speed);
        Assert.Equal(default, d.tint);
        Assert.Equal(default, d.glow);
        Assert.Empty(d.steps);
    }

    private Dials Build(string members, out IReadOnlyList<string> errors)
    {
        File.WriteAllText(Path.Combine(dir, "D.json"), "{ \"name\": \"Root\", \"components\": [ { \"type\": \"Dials\", " + members + " } ] }");
        var r = engine.Templates.Load("D");
        errors = r.Errors;
        return r.Root!.GetComponent<Dials>()!;
    }
}
