/*
 * Drags three trees between four places on a photo's ridge and checks the row, the unlock and how
 * a carried tree behaves. The nested fixture shows the photo, optionally stores the deer eye as
 * used, and opens the puzzle. The row is read as a string from left to right, where 0 is the free
 * place, so the start 1230 has its gap at the right end. A release puts the tree in a free place
 * or sends it back, and the row 2013 opens the photo only when the deer eye was used.
 */
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

public sealed class PhotoTreeSwitchTests
{
    /// <summary>Distance between two neighbouring places on the ridge.</summary>
    private const float Place = 325f;

    private sealed class Photo : IDisposable
    {
        public Photo(bool deerEye, bool unlocked = false)
        {
            Stage = new PuzzleStage("PhotoTreeSwitch", page: "CornerCabinetDetail");
            Stage.PageNode("objPhotoDetail").SetActive(true);
            Switch = Stage.Component<PhotoTreeSwitch>();
            Switch.onUnlockPhoto = () => Unlocks++;
            if (deerEye)
            {
                Stage.Set(PlayDataNadia.UseDeerEye);
            }

            Switch.StartGame(true, unlocked);
        }

        public PuzzleStage Stage { get; }

        public PhotoTreeSwitch Switch { get; }

        public int Unlocks { get; private set; }

        /// <summary>Drags tree n along the row by a number of places (fractions fall between them).</summary>
        public void Drag(int n, float places) => Stage.Game.Run($"drag PhotoTree{n} {places * Place} 0 0.4");

        public string Row => Switch.ReadRow();

        /// <summary>A press at one canvas point and the pointer moved to another, still held.</summary>
        public void Hold(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
        {
            // A frame runs between press and move so that the tree is picked up before the pointer
            // leaves it.
            Stage.Game.Clicker.PressAt(from);
            Stage.Frames(1);
            Stage.Game.Clicker.MoveTo(to);
            Stage.Frames(3);
        }

        public void Release()
        {
            Stage.Game.Clicker.Release();
            Stage.Frames(2);
        }

        public void Dispose() => Stage.Dispose();
    }

    // drags (tree:places moved, ...), deer eye used, row after, unlocks, clue note shown
    [Theory]
    [InlineData("3:1 1:2 2:-1", true, "2013", 1, false)]
    [InlineData("3:1 1:2 2:-1", false, "2013", 0, true)]
    [InlineData("1:1", true, "1230", 0, false)]
    [InlineData("1:0.5", true, "1230", 0, false)]
    [InlineData("3:1 3:-3", true, "1203", 0, false)]
    [InlineData("1:3", true, "0231", 0, false)]
    [InlineData("3:1 2:1", true, "1023", 0, false)]
    [InlineData("3:1 1:2 2:-1 2:1", true, "2013", 1, false)]
    public void Trees_dragged_along_the_ridge_fill_free_places_and_the_view_outside_opens_the_photo(string drags, bool deerEye, string row, int unlocks, bool note)
    {
        using var photo = new Photo(deerEye);
        Assert.Equal("1230", photo.Row);
        // The winning drags go 1230, 1203, 0213, 2013. A drop on a taken place or between two
        // places returns the tree, as when 3 is dragged back onto tree 1. In the last case the
        // photo is already open, so the extra drag changes nothing.
        foreach (var d in drags.Split(' '))
        {
            var parts = d.Split(':');
            photo.Drag(int.Parse(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(row, photo.Row);
        Assert.Equal(unlocks, photo.Unlocks);
        Assert.Equal(unlocks == 0, photo.Switch.Enabled);
        Assert.Equal(note ? LanguageMag.nadia.A001 : null, photo.Stage.Game.ExceptionText);
        // A held tree hangs under the drag parent, so an empty parent shows that each one went
        // back to a place.
        Assert.Empty(photo.Switch.traDragParent!.Children);
    }

    [Fact]
    public void The_right_row_before_the_deer_eye_waits_and_moving_a_tree_away_and_back_afterwards_opens_it()
    {
        using var photo = new Photo(deerEye: false);
        photo.Drag(3, 1);
        photo.Drag(1, 2);
        photo.Drag(2, -1);
        Assert.Equal(0, photo.Unlocks);
        Assert.Equal("2013", photo.Row);

        photo.Stage.Set(PlayDataNadia.UseDeerEye);
        // Storing the deer eye does not judge the row by itself. Only a drop does, so the tree has
        // to leave and return.
        photo.Drag(2, 1);
        Assert.Equal("0213", photo.Row);
        photo.Drag(2, -1);
        Assert.Equal(1, photo.Unlocks);
        Assert.False(photo.Switch.Enabled);
    }

    [Fact]
    public void A_carried_tree_slides_on_the_row_only_and_stops_at_its_ends()
    {
        using var photo = new Photo(deerEye: true);
        var tree = photo.Stage.Node("traTreePosParent/TreePos2/PhotoTree3");
        // The pointer goes 838 units right and 260 up, but the tree is held at X 650, two place
        // widths, and at height 0.
        photo.Hold(new(1062, 360), new(1900, 100));
        Assert.Same(photo.Switch.traDragParent, tree.Parent);
        Assert.Equal(650f, tree.Rect.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, tree.Rect.AnchoredPosition.Y, 0.01f);
        Assert.True(tree.Rect.LocalScale.X > 1f);

        // Let go past the last place: it goes back where it came from.
        photo.Release();
        // The fourth place is free in 1230, so the tree returns because of where it was let go,
        // not because the place was taken.
        Assert.Equal("1230", photo.Row);
        Assert.Equal(1f, tree.Rect.LocalScale.X);
    }

    [Fact]
    public void Closing_the_photo_with_a_tree_in_hand_puts_it_back()
    {
        using var photo = new Photo(deerEye: true);
        photo.Hold(new(412, 360), new(1100, 360));
        Assert.True(photo.Switch.bGo);
        // Closing ends the drag while the pointer is still down, so the release that follows must
        // not drop the tree anywhere.
        photo.Switch.StartGame(false, false);
        photo.Release();
        Assert.Equal("1230", photo.Row);
        Assert.False(photo.Switch.bGo);

        photo.Switch.StartGame(true, false);
        // A fresh drag shows that the interrupted one left nothing behind: tree 1 can still cross
        // to the free last place.
        photo.Drag(1, 3);
        Assert.Equal("0231", photo.Row);
    }

    // reset pending, photo unlocked: the row shown and whether the puzzle listens
    [Theory]
    [InlineData(false, false, "0231", true)]
    [InlineData(false, true, "2013", false)]
    [InlineData(true, false, "1230", true)]
    [InlineData(true, true, "1230", true)]
    public void Reopening_keeps_the_row_a_solved_photo_shows_the_view_and_a_room_reset_brings_back_the_start(bool reset, bool unlocked, string row, bool listens)
    {
        using var photo = new Photo(deerEye: true);
        photo.Drag(1, 3);
        photo.Switch.StartGame(false, false);
        if (reset)
        {
            photo.Switch.ClearCache();
        }

        // A pending reset outranks the unlocked argument here: with both set, the row is 1230 and
        // the puzzle listens. Without the reset, an unlocked photo shows 2013 whatever row was
        // left.
        photo.Switch.StartGame(true, unlocked);
        Assert.Equal(row, photo.Row);
        Assert.Equal(listens, photo.Switch.Enabled);
        // Opening uses the reset up. The flag belongs to the type, so leaving it set would affect
        // other instances too.
        Assert.False(PhotoTreeSwitch.bClean);
    }
}
