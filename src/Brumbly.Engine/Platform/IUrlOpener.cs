namespace Brumbly.Engine.Platform;

/// <summary>Hands an address to the system's browser or store. Returns false when that failed.</summary>
public interface IUrlOpener
{
    bool Open(string address);
}
