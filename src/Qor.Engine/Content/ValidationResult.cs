namespace Qor.Engine.Content;

/// <summary>What a validator run found: how many files were checked (of how many), and every error.</summary>
public sealed record ValidationResult(int FilesChecked, int FilesSeen, IReadOnlyList<ContentError> Errors)
{
    public bool Clean => Errors.Count == 0;
}
