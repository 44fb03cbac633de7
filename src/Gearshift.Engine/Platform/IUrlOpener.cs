namespace Gearshift.Engine.Platform;

/// <summary>Opens an address (web page, store page, mail) for the player; implemented by the host.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; returns false when it was refused or could not be opened.</summary>
    bool Open(string address);
}
