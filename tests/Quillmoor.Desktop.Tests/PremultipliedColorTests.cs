/*
 * Checks the tint colours used with premultiplied textures by doing the GPU's blending on the CPU.
 * PremultipliedColor.From gives the tint for the normal pass, clamped to the range 0 to 1; Excess
 * gives a second pass that adds what the clamp took from a tint above one.
 */
using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop.Tests;

public sealed class PremultipliedColorTests
{
    public static TheoryData<Color4, Vector4> Cases => new()
    {
        { new Color4(1, 1, 1, 1), new Vector4(1, 1, 1, 1) },
        { new Color4(1, 0.5f, 0, 0.5f), new Vector4(0.5f, 0.25f, 0, 0.5f) },
        { new Color4(0.8f, 0.6f, 0.4f, 0), Vector4.Zero },
        { new Color4(1.5f, -0.2f, 0.5f, 2f), new Vector4(1, 0, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tint_is_premultiplied_and_clamped(Color4 straight, Vector4 expected)
    {
        // Clamping comes before multiplying: an alpha of 2 counts as 1, so a blue of 0.5 stays 0.5
        // instead of doubling.
        Assert.True(Vector4.Distance(expected, PremultipliedColor.From(straight)) < 1e-5f);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    public void A_tinted_translucent_texel_blends_like_straight_alpha(float textureAlpha)
    {
        // A premultiplied texel of colour (0.9, 0.5, 0.1) and the blend ONE, ONE_MINUS_SRC_ALPHA.
        var texelStraight = new Vector3(0.9f, 0.5f, 0.1f);
        var texel = new Vector4(texelStraight * textureAlpha, textureAlpha);
        var tint = new Color4(0.5f, 1, 1, 0.5f);
        var dst = new Vector3(0.2f, 0.3f, 0.4f);

        // For red at texture alpha 0.6: 0.54 * 0.25 = 0.135, and alpha is 0.6 * 0.5 = 0.3, so the
        // blend gives 0.135 + 0.2 * 0.7 = 0.275. The straight formula below gives the same.
        Vector4 src = texel * PremultipliedColor.From(tint);
        Vector3 blended = new Vector3(src.X, src.Y, src.Z) + dst * (1 - src.W);

        float a = textureAlpha * tint.A;
        Vector3 straight = texelStraight * new Vector3(tint.R, tint.G, tint.B);
        Vector3 expected = straight * a + dst * (1 - a);
        Assert.True(Vector3.Distance(expected, blended) < 1e-5f, $"expected {expected}, got {blended}");
    }

    [Theory]
    [InlineData(1.12f, 1f, 0.5f, 1f, 0.56f)]
    [InlineData(1.12f, 1f, 0.95f, 1f, 1f)]
    [InlineData(1.12f, 1f, 0.5f, 0.5f, 0.53f)]
    [InlineData(0.78f, 1f, 0.5f, 1f, 0.39f)]
    [InlineData(1.12f, 0.5f, 0.5f, 1f, 0.53f)]
    public void A_tint_above_one_brightens_clamped_per_channel(float tint, float tintAlpha, float texel, float textureAlpha, float expected)
    {
        // Both passes as the GPU blends them over a mid-grey target, then the target's clamp.
        var color = new Color4(tint, tint, tint, tintAlpha);
        var src = new Vector4(texel * textureAlpha, texel * textureAlpha, texel * textureAlpha, textureAlpha);
        const float dst = 0.5f;
        float Blend(float below, Vector4 pass, int channel)
        {
            Vector4 s = src * pass;
            return Math.Min(1, s[channel] + below * (1 - s.W));
        }

        // With tint 1.12 over an opaque 0.5 texel, the first pass gives 0.5 and the second adds
        // 0.5 * 0.12 = 0.06, making 0.56.
        float once = Blend(dst, PremultipliedColor.From(color), 0);
        float result = Blend(once, PremultipliedColor.Excess(color), 0);
        Assert.Equal(expected, result, 0.002f);
        // With zero alpha the second pass leaves the target at full weight, so it only adds light.
        Assert.Equal(0, PremultipliedColor.Excess(color).W);
    }
}
