/*
 * Turns the command-line arguments into one immutable record that the window, the autoplay bots
 * and the benches read. Parse walks the arguments once from left to right; an option that takes a
 * value also consumes the argument after it, and a bad value ends the walk at once with a message.
 * Only after the walk does it check which options may go together, so their order on the command
 * line does not matter. Properties that can be null mean "not given", which leaves the default to
 * whoever reads them.
 */
using System.Globalization;

namespace Chairside.Desktop;

/// <summary>The command line of the desktop program.</summary>
internal sealed record Options
{
    /// <summary>
    /// Kept in step with Parse by hand: the names, ranges and defaults written here (120 frames,
    /// salon levels 0 to 27, a scale of 50 to 100) are repeated in code below. The indentation of
    /// the closing quotes is cut from each line, so a line of text indented less than they are does
    /// not compile.
    /// </summary>
    public const string Usage = """
        usage: Chairside.Desktop [options]
          --scene <index|name>       start in this scene (default: the first)
          --screenshot <file.png>    save the screen after --frames frames and exit
          --frames <N>               frames to run before the screenshot or the end of a headless run (default 120)
          --size <W>x<H>             window size (default: as the window was left, else 1280x720)
          --headless                 run the same frames without a window
          --msaa                     multisampled edges (slower on a software renderer)
          --bench all [--quick]      every figure of the performance budget in one run (--quick: shorter, for a check)
          --bench frames [--quick]   only its frame figures: the renderer and every scene
          --bench startup|memory     only the start-up or the memory figures of --bench all (--quick as there)
          --bench render|physics     print frame-time figures and exit (physics: --frames N, --pieces N)
          --bench scale [--quick]    how costs grow: colliders, window size (on a 4K screen), level length
          --bench tattoo             time the tattoo canvas's coverage scan and one needle stamp (--frames N scans)
          --bench play [--quick]     headless play rate (game seconds per wall second) of one level per way to play
          --bench gallery            frame times around a won level's end, where the gallery's pictures are taken (with and without them)
          --bench scene <index|name> frame times of a real scene (600 frames)
              --bench-level M:L      ... with that level picked (scratch profile), measured once in barber mode
              --bench-cut [tool]     ... and again while pieces on the seated head fade (tool: the autoplay driver cuts)
              --bench-store          ... with the main menu's character store open (scene 2)
              --bench-scale P        ... with the 3D view drawn at P % of the window (50 to 100) and scaled up
              --bench-cap N          ... with the frames paced to at most N a second (the frame-cap option)
              --salon N              ... the salon's level N played up to its shower (with --bench-cut tool: and while it washes)
              --screenshot <file>    ... and keep the last measured frame
          --autoplay --mode M --level L
                                     play that level by itself (with --headless: no window); exit 0 when won
              --take-over            ... then hand the mouse and keys to the player on the result screen
              --pad                  ... the bot plays with a game pad alone (sticks, trigger, buttons)
          --autoplay --salon N       play salon level N (0..27) by itself to the next level (with --headless: no window); exit 0 when it advanced
        """;

    /// <summary>
    /// Written by both --scene and --bench scene; when both are given, the later one on the command
    /// line wins.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Besides naming the file, a value here makes DesktopHost step the game by a fixed 1/60 s and
    /// leave the stored frame cap alone.
    /// </summary>
    public string? Screenshot { get; init; }
    /// <summary>
    /// Stays null when not given, because readers differ in their default: the tattoo bench takes
    /// 2000 scans, or 200 with --quick, while FramesOrDefault gives 120.
    /// </summary>
    public int? Frames { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The size came from --size (otherwise the window opens at the size the player left it).</summary>
    public bool SizeGiven { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// DesktopHost also turns multisampling on when the stored game option asks for it, so false
    /// here does not force it off there; a bench window goes by this flag alone.
    /// </summary>
    public bool Msaa { get; init; }
    public string? Bench { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>--take-over: a windowed autoplay run gives the controls to the player once its level ended.</summary>
    public bool TakeOver { get; init; }
    /// <summary>--pad: the autoplay bot holds a game pad and nothing else.</summary>
    public bool Pad { get; init; }
    /// <summary>
    /// Parse only makes sure that mode and level are not negative; whether such a level exists is
    /// not checked here.
    /// </summary>
    public int? Mode { get; init; }
    public int? Level { get; init; }
    /// <summary>
    /// When set, DesktopHost picks the salon bot, even if a mode and level were given as well.
    /// </summary>
    public int? Salon { get; init; }
    /// <summary>--bench-level M:L: the scene bench measures that level in barber mode.</summary>
    public (int Mode, int Level)? BenchLevel { get; init; }
    /// <summary>--bench-cut [tool]: measured again while pieces fade (by the driver's tool when WithTool).</summary>
    public bool BenchCut { get; init; }
    /// <summary>
    /// Set together with BenchCut, so it is true only when that is true too.
    /// </summary>
    public bool BenchCutWithTool { get; init; }
    /// <summary>--bench-store: the scene bench opens the main menu's character store.</summary>
    public bool BenchStore { get; init; }
    /// <summary>--bench-scale P: the scene bench draws the 3D view at P % of the window.</summary>
    public int? BenchScale { get; init; }
    /// <summary>--bench-cap N: the scene bench paces its frames to at most N a second.</summary>
    public int? BenchCap { get; init; }
    /// <summary>--quick: benches measure fewer frames (a check that they run, not a measurement).</summary>
    public bool Quick { get; init; }
    /// <summary>--pieces N: colliders of the physics bench.</summary>
    public int? Pieces { get; init; }

    /// <summary>
    /// The frame count for a screenshot run; at its fixed 60 steps a second the default of 120 is
    /// two seconds of game time.
    /// </summary>
    public int FramesOrDefault => Frames ?? 120;

    /// <summary>Parses the arguments; the error says what was wrong (null when fine).</summary>
    public static (Options options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Each option replaces this record with a changed copy, so a repeated option overrides its
        // earlier value.
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as an option: in
            // "--frames 300" i goes from 0 to 1 here and the loop carries on at 2. Gives null when
            // nothing follows, which each caller has to turn into its error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--scene":
                    // A missing value is turned into an empty one, so the length test below
                    // catches both.
                    o = o with { Scene = Next() ?? "" };
                    if (o.Scene.Length == 0) return (o, "--scene needs a scene index or name");
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Next() ?? "" };
                    if (o.Screenshot.Length == 0) return (o, "--screenshot needs a file name");
                    break;
                case "--frames":
                    // TryParse is false for null, for text that is no number and for a number too
                    // big for an int, so this one test covers them along with zero and negatives.
                    // The invariant culture keeps the result independent of the machine's
                    // language.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return (o, "--frames needs a positive number");
                    o = o with { Frames = n };
                    break;
                case "--size":
                    var size = Next()?.Split('x', 'X');
                    // The pattern wants exactly two parts and also fails on null: "1280x720"
                    // passes, while "1280", "1x2x3" and a missing value do not. It must come
                    // first, since the tests after it index into the array.
                    if (size is not { Length: 2 }
                        || !int.TryParse(size[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(size[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
                        || w < 160 || h < 120 || w > 8192 || h > 8192)
                        return (o, "--size needs WxH, for example 1280x720");
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--headless": o = o with { Headless = true }; break;
                case "--quick": o = o with { Quick = true }; break;
                case "--msaa": o = o with { Msaa = true }; break;
                case "--bench":
                    o = o with { Bench = Next() };
                    // A missing name is null, matches none of these and gets the same message. A
                    // new bench has to be added to this list, the message and the usage text.
                    if (o.Bench is not ("all" or "frames" or "startup" or "memory" or "render" or "physics" or "scene" or "tattoo" or "play" or "gallery" or "scale"))
                        return (o, "--bench takes all, frames, startup, memory, render, physics, scene, tattoo, play, gallery or scale");
                    // This bench takes a second value, so "--bench scene 2" uses up three
                    // arguments.
                    if (o.Bench == "scene")
                    {
                        o = o with { Scene = Next() ?? "" };
                        if (o.Scene.Length == 0) return (o, "--bench scene needs a scene index or name");
                    }
                    break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--take-over": o = o with { TakeOver = true }; break;
                case "--pad": o = o with { Pad = true }; break;
                case "--mode" or "--level":
                    // One branch serves both options; the name in a decides which property is set
                    // and which name the message shows.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0)
                        return (o, $"{a} needs a number, 0 or more");
                    o = a == "--mode" ? o with { Mode = v } : o with { Level = v };
                    break;
                case "--salon":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int salon) || salon is < 0 or > 27)
                        return (o, "--salon needs a salon level, 0 to 27");
                    o = o with { Salon = salon };
                    break;
                case "--bench-level":
                    var pick = Next()?.Split(':');
                    // "0:1" becomes mode 0, level 1; both halves must be present and not negative.
                    if (pick is not { Length: 2 }
                        || !int.TryParse(pick[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int bm) || bm < 0
                        || !int.TryParse(pick[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int bl) || bl < 0)
                        return (o, "--bench-level needs M:L, for example 0:1");
                    o = o with { BenchLevel = (bm, bl) };
                    break;
                case "--bench-cut":
                    // Looks ahead without Next because the word is optional: in "--bench-cut
                    // --quick" a call to Next would swallow --quick. The index moves on only when
                    // the word really is there.
                    bool tool = i + 1 < args.Count && args[i + 1] == "tool";
                    if (tool) i++;
                    o = o with { BenchCut = true, BenchCutWithTool = tool };
                    break;
                case "--bench-store": o = o with { BenchStore = true }; break;
                case "--bench-scale":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int scale) || scale is < 50 or > 100)
                        return (o, "--bench-scale needs a percentage, 50 to 100");
                    o = o with { BenchScale = scale };
                    break;
                case "--bench-cap":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int cap) || cap < 1)
                        return (o, "--bench-cap needs frames a second, 1 or more");
                    o = o with { BenchCap = cap };
                    break;
                case "--pieces":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int pieces) || pieces < 1)
                        return (o, "--pieces needs a positive number");
                    o = o with { Pieces = pieces };
                    break;
                // Stops at once with an error that is not null but carries no message, so the
                // caller must tell help from a real mistake. The checks after the loop are not
                // reached.
                case "--help" or "-h": return (o, "");
                default: return (o, $"unknown option {a}");
            }
        }
        // From here on the combinations are checked, and only the first one that fails is
        // reported.
        if (o.BenchCut && o.BenchLevel == null && o.Salon == null) return (o, "--bench-cut goes with --bench-level M:L or --salon N");
        if (o.BenchCut && o.Salon != null && !o.BenchCutWithTool) return (o, "in the salon --bench-cut takes tool (the bot washes)");
        // Salon is left out of this test because it is also valid with --autoplay; its own check
        // follows below.
        if ((o.BenchLevel != null || o.BenchCut || o.BenchStore || o.BenchScale != null || o.BenchCap != null) && o.Bench != "scene")
            return (o, "--bench-level, --bench-cut, --bench-store, --bench-scale and --bench-cap go with --bench scene");
        if (o.Pieces != null && o.Bench != "physics") return (o, "--pieces goes with --bench physics");
        if (o.Quick && o.Bench == null) return (o, "--quick goes with --bench");
        if (o.Headless && o.Screenshot != null) return (o, "--screenshot needs a window; drop --headless");
        if (o.Salon != null && !o.Autoplay && o.Bench != "scene") return (o, "--salon goes with --autoplay or --bench scene");
        if (o.TakeOver && (!o.Autoplay || o.Headless)) return (o, "--take-over goes with a windowed --autoplay");
        if (o.Pad && !o.Autoplay) return (o, "--pad goes with --autoplay");
        // A salon level is enough by itself; otherwise both mode and level are needed, so
        // "--autoplay --mode 0" is refused.
        if (o.Autoplay && o.Salon == null && (o.Mode == null || o.Level == null)) return (o, "--autoplay goes with --mode M and --level L, or --salon N");
        return (o, null);
    }
}
