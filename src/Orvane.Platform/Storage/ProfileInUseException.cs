namespace Orvane.Platform.Storage;

/// <summary>Another running instance holds the profile; the host shows the message and exits.</summary>
public sealed class ProfileInUseException : Exception
{
    public ProfileInUseException(string profileFolder, Exception? inner = null)
        : base($"Spellring is already running with the profile in '{profileFolder}'. " +
               "Close the other Spellring first, or start this one with --profile-dir DIR to use another profile.", inner)
        => ProfileFolder = profileFolder;

    public string ProfileFolder { get; }
}
