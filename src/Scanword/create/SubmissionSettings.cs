using Engine;

/// <summary>
/// Where the player's own scanwords are sent: the environment variable SCANWORD_SUBMISSION_ADDRESS, else
/// "SubmissionAddress" in the data folder's "ContentSettings.json", else the authors' own address.
/// </summary>
public sealed class SubmissionSettings
{
    public const string ADDRESS_VARIABLE = "SCANWORD_SUBMISSION_ADDRESS";

    public const string DEFAULT_ADDRESS = "scanwords@tessary.org";

    public string Address { get; init; } = DEFAULT_ADDRESS;

    public static SubmissionSettings Load() => Load(Application.PersistentDataPath, Environment.GetEnvironmentVariable);

    /// <summary>The settings of <paramref name="dataFolder"/>'s file and of <paramref name="environment"/>; an unreadable file is passed over with a warning.</summary>
    public static SubmissionSettings Load(string dataFolder, Func<string, string?> environment)
    {
        var fromEnvironment = environment(ADDRESS_VARIABLE)?.Trim();
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return new SubmissionSettings { Address = fromEnvironment };
        }
        var fromFile = SettingsFile.Read<FileMembers>(Path.Combine(dataFolder, ContentSettings.FILE_NAME))?.SubmissionAddress?.Trim();
        return new SubmissionSettings { Address = string.IsNullOrEmpty(fromFile) ? DEFAULT_ADDRESS : fromFile };
    }

    private sealed class FileMembers
    {
        public string? SubmissionAddress { get; set; }
    }
}
