using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The backpack items of Nadia's room and the flag each sets when it is used.</summary>
public static class NadiaItems
{
    public const int AdenFlower = 1050015;
    public const int MemoryCard = 1050016;
    public const int Tongs = 1050017;
    public const int DeerEye = 1050018;
    public const int ScotchTape = 1050019;
    public const int Handkerchief = 1050020;
    public const int Coin = 1050021;
    public const int Apple = 1050022;
    public const int DollClothes = 1050023;
    public const int ShoeCabinetKey = 1050024;
    public const int RabbitDoll = 1050025;
    public const int MusicScore = 1050026;
    public const int Gemstone = 1050027;

    /// <summary>The flag set when the item is used; <see cref="PlayDataNadia.None"/> for an item of another room.</summary>
    public static PlayDataNadia UseFlag(int item) => item switch
    {
        AdenFlower => PlayDataNadia.UseAdenFlower,
        MemoryCard => PlayDataNadia.UseMemoryCard,
        Tongs => PlayDataNadia.UseTongs,
        DeerEye => PlayDataNadia.UseDeerEye,
        ScotchTape => PlayDataNadia.UseScotchTape,
        Handkerchief => PlayDataNadia.UseHandkerchief,
        Coin => PlayDataNadia.UseCoin,
        Apple => PlayDataNadia.UseApple,
        DollClothes => PlayDataNadia.UseDollClothes,
        ShoeCabinetKey => PlayDataNadia.UseShoeCabinetKey,
        RabbitDoll => PlayDataNadia.UseRabbitDoll,
        MusicScore => PlayDataNadia.UseMusicScore,
        Gemstone => PlayDataNadia.UseGemstone,
        _ => PlayDataNadia.None,
    };
}
