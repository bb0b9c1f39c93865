using Quillmoor.Localisation;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>A press on any part of an object as it is drawn in the room answers for that object.</summary>
public sealed class NadiaHitAreaTests
{
    public static TheoryData<string, int, int, string> DrawnParts => new()
    {
        // sub-room button to press first, canvas point, the page it opens (or "tip:" the remark)
        { "BtnLeft_Nadia", 950, 630, "objShoeCabinetDetail" },    // the red shoe on the shoe cabinet
        { "BtnLeft_Nadia", 780, 600, "objShoeCabinetDetail" },    // the vase on it
        { "BtnLeft_Nadia", 873, 700, "objShoeCabinetDetail" },    // its locked drawer
        { "BtnLeft_Nadia", 1453, 480, "objCornerCabinetDetail" }, // the photo on the corner cabinet
        { "BtnLeft_Nadia", 1453, 570, "objCornerCabinetDetail" }, // its top drawer
        { "", 745, 760, "objFirePlaceDetail" },                   // the tongs leaning on the fireplace
        { "", 1400, 150, "tip:A033" },                            // the deer's antlers
        { "", 1410, 380, "tip:A033" },                            // its plaque
    };

    [Theory]
    [MemberData(nameof(DrawnParts))]
    public void Each_drawn_part_answers_for_its_object(string subRoom, int x, int y, string answer)
    {
        using var scene = new NadiaScene([UseAdenFlower]);
        if (subRoom != "")
        {
            scene.Click(subRoom);
        }

        scene.Run($"press {x} {y}\nrelease");
        scene.Settle();
        if (answer.StartsWith("tip:", StringComparison.Ordinal))
        {
            Assert.Equal(typeof(NadiaLanguage).GetProperty(answer[4..])!.GetValue(LanguageMag.nadia), scene.AutoHideText);
        }
        else
        {
            Assert.True(scene.Shown(answer), answer + " did not open");
        }
    }
}
