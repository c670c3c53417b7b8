/*
 * Turns a StorageNotice into the three-line text shown to the player. For picks the first line by
 * the problem, the second from the notice's paths and the third by whether progress is kept,
 * passing each key with its English text to GameLanguageManager.
 */
using Keyhole.Engine.Storage;
using Keyhole.Game.Core.Language;

namespace Keyhole.Game.Core.Scenes;

/// <summary>
/// The player's message about the saved-progress file: what happened, the file, folder or copy
/// concerned, and whether progress is being kept.
/// </summary>
public static class StorageNoticeText
{
    public const string FolderNotWritableKey = "storage_folder_unwritable";
    public const string FileUnreadableKey = "storage_file_unreadable";
    public const string FileDamagedKey = "storage_file_damaged";
    public const string SaveFailedKey = "storage_save_failed";
    public const string ProgressKeptKey = "storage_progress_kept";
    public const string ProgressNotKeptKey = "storage_progress_not_kept";

    public static readonly string[] Keys =
        [FolderNotWritableKey, FileUnreadableKey, FileDamagedKey, SaveFailedKey, ProgressKeptKey, ProgressNotKeptKey];

    public static string For(StorageNotice notice)
    {
        // The last arm takes a failed save and also any problem without an arm of its own, so a
        // new StorageProblem value reads as a failed save until it gets one.
        string what = notice.Problem switch
        {
            StorageProblem.FolderNotWritable => GameLanguageManager.Translation(FolderNotWritableKey, "The game's data folder cannot be written:"),
            StorageProblem.FileUnreadable => GameLanguageManager.Translation(FileUnreadableKey, "Your saved progress could not be read. The file is left as it is:"),
            StorageProblem.FileDamaged => GameLanguageManager.Translation(FileDamagedKey, "Your saved progress was damaged. A copy is kept at:"),
            _ => GameLanguageManager.Translation(SaveFailedKey, "Your progress could not be saved to:"),
        };
        // A copy's path wins over the file's own: a damaged file with a copy shows where the copy
        // is, while a notice without one shows Path.
        string where = notice.CopyPath ?? notice.Path;
        string progress = notice.ProgressKept
            ? GameLanguageManager.Translation(ProgressKeptKey, "From now on your progress is saved.")
            : GameLanguageManager.Translation(ProgressNotKeptKey, "Your progress is not being saved.");
        return $"{what}\n{where}\n{progress}";
    }
}
