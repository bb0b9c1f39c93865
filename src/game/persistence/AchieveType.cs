namespace Quillmoor.Persistence;

/// <summary>Achievements. The numbers are what the save stores: never renumber.</summary>
public enum AchieveType
{
    None = 0,
    SystemZuanYanZhe = 1,
    SystemDaShanRen = 2,
    AdenBoYiGaoShou = 101,
    AdenHuangYuan = 102,
    AdenSuXing = 103,
    NadiaJieMiDaShi = 201,
    NadiaTuZi = 202,
    NadiaWuXie = 203,
}
