namespace Pawnstorm.Tests.Desktop;

/// <summary>A fact that is skipped (not failed) on machines without the file it needs.</summary>
public sealed class FactWhenFileExistsAttribute : FactAttribute
{
    public FactWhenFileExistsAttribute(string path)
    {
        if (!File.Exists(path)) Skip = $"{path} is not installed";
    }
}
