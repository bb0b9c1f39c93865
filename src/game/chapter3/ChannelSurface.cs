using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Video;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Chapter3;

/// <summary>
/// One channel of the television: its raw image, the video player on it and the still drawn over it for when
/// no clip can play. A surface whose template brings no player gets one that loops and starts on each showing.
/// </summary>
public sealed class ChannelSurface
{
    private readonly List<Node> stills = [];

    private ChannelSurface(RawImage surface, VideoPlayer player)
    {
        Surface = surface;
        Player = player;
        stills.AddRange(surface.Node.Children.Where(n => n.GetComponent<Image>() is not null));
    }

    public RawImage Surface { get; }

    public VideoPlayer Player { get; }

    /// <summary>The surface ready to play <paramref name="clip"/>, or none when there is no surface.</summary>
    public static ChannelSurface? On(RawImage? surface, string clip)
    {
        if (surface is null)
        {
            return null;
        }

        var player = surface.Node.GetComponent<VideoPlayer>();
        if (player is null)
        {
            player = surface.Node.AddComponent<VideoPlayer>();
            player.Clip = clip;
            player.Loop = true;
            player.PlayOnShow = true;

            // Added to a shown node, it has had its showing already.
            if (surface.Node.ActiveInHierarchy)
            {
                player.Play();
            }
        }

        var channel = new ChannelSurface(surface, player);

        // The still stands in only for a clip that cannot be shown (missing or broken, logged by the player).
        bool playable = player.CurrentFrame >= 0;
        foreach (var still in channel.stills)
        {
            still.SetActive(!playable);
        }

        return channel;
    }

    public void Show(bool shown) => Surface.Node.SetActive(shown);

    public void Stop() => Player.Stop();
}
