using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth;

/// <summary>Renders sounds into a content folder, one file per sound, in parallel.</summary>
public static class SoundRenderer
{
    public static float[] Render(SoundRecipe recipe)
    {
        float[] samples = recipe.Render(SynthRandom.ForName(recipe.Name));
        return recipe.Kind == SoundKind.Effect ? Mastering.Effect(samples, recipe.TrimDb, recipe.MaxSeconds) : samples;
    }

    public static IReadOnlyList<RenderResult> RenderAll(string contentDir, IReadOnlyList<SoundRecipe>? recipes = null)
    {
        recipes ??= SoundCatalogue.All;
        var results = new RenderResult[recipes.Count];

        // The long loops go first so they do not end up alone at the tail of the run.
        int[] order = Enumerable.Range(0, recipes.Count).OrderBy(i => recipes[i].Kind == SoundKind.Music ? 0 : 1).ToArray();
        Parallel.ForEach(order, i =>
        {
            SoundRecipe recipe = recipes[i];
            float[] samples = Render(recipe);
            string path = Path.Combine(contentDir, recipe.RelativePath);
            WavFile.WriteAtomic(path, samples);
            results[i] = new RenderResult(recipe, path, samples.Length * Signal.Dt,
                Signal.GainToDb(Levels.Peak(samples)), Signal.GainToDb(Levels.Rms(samples)), Signal.GainToDb(Levels.GatedRms(samples)));
        });
        return results;
    }
}
