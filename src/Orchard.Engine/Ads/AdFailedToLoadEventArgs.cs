/*
 * Carries the text explaining why an ad load failed.
 */
namespace Orchard.Engine.Ads;

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;
    public string Message { get; }
}
