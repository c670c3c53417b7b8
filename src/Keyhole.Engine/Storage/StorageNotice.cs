namespace Keyhole.Engine.Storage;

public enum StorageProblem
{
    /// <summary>Nothing can be written into the data folder (missing rights, no space, a file in its place).</summary>
    FolderNotWritable,

    /// <summary>The file exists but cannot be read; it is left as it is and never saved over.</summary>
    FileUnreadable,

    /// <summary>The file was damaged; a copy of it as it was is kept beside it.</summary>
    FileDamaged,

    /// <summary>A save did not reach the file.</summary>
    SaveFailed,
}

/// <summary>
/// What went wrong with a stored file: <see cref="Path"/> is the file or folder concerned,
/// <see cref="CopyPath"/> the copy kept of a damaged file, <see cref="ProgressKept"/> whether
/// saves reach the file from now on.
/// </summary>
public sealed record StorageNotice(StorageProblem Problem, string Path, string? CopyPath, bool ProgressKept);
