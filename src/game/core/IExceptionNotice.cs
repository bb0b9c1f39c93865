namespace Quillmoor.Core;

/// <summary>The short note over every screen that tells the player something went wrong or was refused; the tips overlay offers it.</summary>
public interface IExceptionNotice
{
    void ShowException(string str);
}
