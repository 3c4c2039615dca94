using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>An integer stored setting with its default.</summary>
public record IntKey(string Name, int Default)
{
    public int Get() => StoredSettings.GetInt(Name, Default);
    public void Set(int value) => StoredSettings.SetInt(Name, value);
}

/// <summary>An integer that is 1 once set and 0 (or absent) before.</summary>
public sealed record FlagKey(string Name) : IntKey(Name, 0)
{
    public bool IsSet => Get() != 0;
    public void MarkSet() => Set(1);
}

/// <summary>A float stored setting with its default.</summary>
public sealed record FloatKey(string Name, float Default)
{
    public float Get() => StoredSettings.GetFloat(Name, Default);
    public void Set(float value) => StoredSettings.SetFloat(Name, value);
}

/// <summary>A string stored setting; the default is computed at each read (the "Timer" default is the current time).</summary>
public sealed record StringKey(string Name, Func<string> Default)
{
    public StringKey(string name, string defaultValue) : this(name, () => defaultValue) { }

    public string Get() => StoredSettings.HasKey(Name) ? StoredSettings.GetString(Name, "") : Default();
    public void Set(string value) => StoredSettings.SetString(Name, value);
}

/// <summary>Keys made of a prefix and a decimal number with no separator ("LEVEL_MODE" + 2 = "LEVEL_MODE2").</summary>
public sealed record KeyFamily<TKey>(string Prefix, Func<string, TKey> Make)
{
    public TKey this[int n] => Make(Prefix + n.ToString(CultureInfo.InvariantCulture));
}
