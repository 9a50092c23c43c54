namespace FurrowFreight.Engine.Storage;

/// <summary>The persistent key-value store of integers, floats and strings that carries the player's progress.</summary>
public interface IProgressStore
{
    /// <summary>Reads an integer; a missing key, or one stored with another type, reads as the default.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>Writes an integer, committed at once.</summary>
    void SetInt(string key, int value);
    /// <summary>Reads a float; a missing key, or one stored with another type, reads as the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>Writes a float, committed at once.</summary>
    void SetFloat(string key, float value);
    /// <summary>Reads a string; a missing key, or one stored with another type, reads as the default.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Writes a string, committed at once.</summary>
    void SetString(string key, string value);
    /// <summary>True when the key has been written.</summary>
    bool HasKey(string key);
    /// <summary>Groups the writes that follow into one commit, all or nothing (see <see cref="ProgressTransaction"/>).</summary>
    ProgressTransaction BeginTransaction();
    /// <summary>Every stored key with its value (int, float or string), for dumps and tests.</summary>
    IReadOnlyDictionary<string, object> Snapshot();
}
