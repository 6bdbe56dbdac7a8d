namespace BattingDuel.Platform.Net;

/// <summary>Opens an address outside the game, in the system's browser.</summary>
public interface IUrlOpener
{
    void Open(string address);
}

/// <summary>Opens nothing; records every address, for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
