/*
 * Carries the whole privacy policy as one constant HTML page, with its style inline and no outside
 * resources, so it can be displayed without a connection.
 */
namespace Chairside.Game.Core;

/// <summary>The privacy policy the game ships, as the page the browser shows.</summary>
public static class PrivacyPolicyPage
{
    /// <summary>
    /// The wording makes promises about the rest of the game: nothing is sent, and play events are
    /// written only after consent. A change to what is stored, logged or sent must be matched here.
    /// In this raw string the CSS braces and quotes need no escaping, and the indentation of the
    /// closing quotes is stripped from every line, so no text line may start further left.
    /// </summary>
    public const string Html = """
        <!DOCTYPE html>
        <html lang="en">
        <head>
        <meta charset="utf-8">
        <title>Chairside: privacy policy</title>
        <style>
          body { font-family: sans-serif; max-width: 44em; margin: 3em auto; padding: 0 1em; line-height: 1.55; color: #22303a; background: #fff7e6; }
          h1 { color: #2fa39a; } h2 { margin-top: 1.6em; }
        </style>
        </head>
        <body>
        <h1>Chairside: privacy policy</h1>
        <p>Chairside is a single-player game that runs on your computer. It needs no account and sends nothing over the internet.</p>
        <h2>What the game stores</h2>
        <p>Your progress (levels, coins, choices in the shop and the settings) is kept in a file in your user data folder,
        so the game can continue where you left it.</p>
        <h2>Play events</h2>
        <p>If you allow it on the first start, the game also writes play events (a level started, finished or
        skipped, a button of the menus pressed) to a local file in the same folder. They help the makers improve the
        levels if you choose to share the file. If you refuse, no play events are written. Nothing is sent anywhere
        in either case.</p>
        <h2>Advertising</h2>
        <p>The cards shown between levels are the game's own. They are not personalised and use no data about you.</p>
        <h2>Changing your mind</h2>
        <p>Deleting the game's data folder removes everything it stored; the consent question is then asked again on the
        next start.</p>
        </body>
        </html>
        """;
}
