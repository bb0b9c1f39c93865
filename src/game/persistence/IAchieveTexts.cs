namespace Quillmoor.Persistence;

/// <summary>The introduction text of an achievement, shown when it is granted; the handbook offers it.</summary>
public interface IAchieveTexts
{
    string? GetAchieveIntroduce(AchieveType typ);
}
