namespace Chairside.Game.Services;

/// <summary>One remote switch: its parameter name and its value (the default until the remote value is copied in).</summary>
public sealed class Config
{
    public string key;
    public bool value;

    public Config(string key, bool value)
    {
        this.key = key;
        this.value = value;
    }
}
