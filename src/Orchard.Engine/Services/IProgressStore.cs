namespace Orchard.Engine.Services;

/// <summary>Saved progress: a persistent map from text keys to 32-bit integers.</summary>
public interface IProgressStore
{
    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key was never written.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores the value in memory at once; a later read returns it. It reaches the disk after <see cref="Flush"/>.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Every stored key and value (for reports and tests).</summary>
    IReadOnlyDictionary<string, int> Snapshot();

    /// <summary>
    /// Hands pending changes on towards the backing file, if any, without waiting for the disk. Called at the end of a
    /// frame that changed something.
    /// </summary>
    void Flush();

    /// <summary>True when something changed since the last flush.</summary>
    bool Dirty { get; }
}
