namespace Chairside.Engine;

/// <summary>
/// Which key does what. Each action has one key the player chooses (stored as "key.&lt;Action&gt;") and may
/// have fixed second keys (the arrows walk, Enter acts). A key does one thing: choosing a key another action
/// holds swaps the two; a fixed key or one the game reserves is refused with a message that says why.
/// </summary>
public static class KeyBindings
{
    public readonly record struct Binding(InputAction Action, string Label, Key Default, Key[] Fixed);

    public static readonly Binding[] Table =
    [
        new(InputAction.WalkForward, "Walk forward", Key.W, [Key.Up]),
        new(InputAction.WalkBack, "Walk back", Key.S, [Key.Down]),
        new(InputAction.WalkLeft, "Walk left", Key.A, [Key.Left]),
        new(InputAction.WalkRight, "Walk right", Key.D, [Key.Right]),
        new(InputAction.Jump, "Jump", Key.Space, []),
        new(InputAction.Act, "Act", Key.E, [Key.Enter]),
        new(InputAction.Back, "Back / pause", Key.Escape, []),
        new(InputAction.Done, "Done", Key.Q, []),
        new(InputAction.NextLine, "Next line", Key.N, []),
        new(InputAction.FullScreen, "Full screen", Key.F11, []),
        new(InputAction.Screenshot, "Screenshot", Key.F12, []),
    ];

    /// <summary>Keys no action may take: they edit text in the name and option fields.</summary>
    private static readonly Key[] Reserved = [Key.Backspace, Key.Delete, Key.Tab];

    private const string KeyPrefix = "key.";

    private sealed class State { public readonly Key[] bound = LoadAll(); }

    private static State S => World.Current.Registry.GetOrAdd(static () => new State());

    /// <summary>The key the player chose for <paramref name="action"/>.</summary>
    public static Key KeyOf(InputAction action) => World.HasCurrent ? S.bound[(int)action] : Table[(int)action].Default;

    /// <summary>True when <paramref name="key"/> does <paramref name="action"/> (the chosen key or a fixed one).</summary>
    public static bool Does(InputAction action, Key key) => KeyOf(action) == key || Array.IndexOf(Table[(int)action].Fixed, key) >= 0;

    /// <summary>The label of a key as the options screen shows it.</summary>
    public static string Name(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift", Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl", Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt", Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    /// <summary>Gives <paramref name="action"/> the key <paramref name="key"/> and saves it; the message says what happened.</summary>
    public static string Rebind(InputAction action, Key key)
    {
        var bound = S.bound;
        var row = Table[(int)action];
        if (key == Key.None || Array.IndexOf(Reserved, key) >= 0) return $"{Name(key)} cannot be used: it edits text";
        if (bound[(int)action] == key) return $"{row.Label} is already {Name(key)}";
        foreach (var other in Table)
            if (other.Action != action && Array.IndexOf(other.Fixed, key) >= 0)
                return $"{Name(key)} always does {other.Label}; choose another key";
        int holder = Array.IndexOf(bound, key);
        string message;
        if (holder >= 0)
        {
            bound[holder] = bound[(int)action];
            message = $"{row.Label} is now {Name(key)}; {Table[holder].Label} took {Name(bound[holder])}";
        }
        else message = $"{row.Label} is now {Name(key)}";
        bound[(int)action] = key;
        SaveAll(bound);
        return message;
    }

    /// <summary>Every action back on its first key, saved.</summary>
    public static void ResetToDefaults()
    {
        var bound = S.bound;
        foreach (var row in Table) bound[(int)row.Action] = row.Default;
        SaveAll(bound);
    }

    /// <summary>Reads the bindings again from the store (after the store was opened or replaced).</summary>
    public static void Reload()
    {
        if (World.HasCurrent) World.Current.Registry.Set(new State());
    }

    private static Key[] LoadAll()
    {
        var bound = Table.Select(r => r.Default).ToArray();
        foreach (var row in Table)
        {
            string stored = StoredSettings.GetString(KeyPrefix + row.Action, "");
            if (stored.Length == 0) continue;
            // A value this version does not know, or a key two actions claim, leaves the default.
            if (Enum.TryParse(stored, out Key key) && Enum.IsDefined(key) && key != Key.None && Array.IndexOf(Reserved, key) < 0
                && !Table.Any(other => other.Action != row.Action && Array.IndexOf(other.Fixed, key) >= 0))
                bound[(int)row.Action] = key;
            else Log.Warning($"the stored key for {row.Label} ({stored}) is not one the game can use; it stays {Name(row.Default)}");
        }
        for (int i = 0; i < bound.Length; i++)
            for (int j = 0; j < i; j++)
                if (bound[i] == bound[j])
                {
                    Log.Warning($"{Table[i].Label} and {Table[j].Label} were both {Name(bound[i])}; both go back to their first keys");
                    (bound[i], bound[j]) = (Table[i].Default, Table[j].Default);
                }
        return bound;
    }

    private static void SaveAll(Key[] bound)
    {
        foreach (var row in Table)
        {
            var key = bound[(int)row.Action];
            if (key == row.Default) StoredSettings.DeleteKey(KeyPrefix + row.Action);
            else StoredSettings.SetString(KeyPrefix + row.Action, key.ToString());
        }
        StoredSettings.Save();
    }
}
