using static Chairside.Game.Core.CharacterType;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>Which customer, in which look, a required-look picture shows once the look's tasks are done.</summary>
public readonly record struct RequiredLook(CharacterType Customer, ChapterLook Look);

/// <summary>
/// The required-look pictures by look index (the indices the level scripts pass to the required-look
/// handler): the customer each level seats and the chapter look it sets. Indices no customer look has yet
/// (the side shave of the tattoo girl and two looks no level asks for) are null and keep the painted picture.
/// </summary>
public static class RequiredLookTable
{
    private static RequiredLook L(CharacterType customer, int chapter, CustomerController.CustomerState state) => new(customer, new ChapterLook(chapter, state));

    public static readonly RequiredLook?[] Looks =
    [
        L(Customer1, 1, Task1),   // 0 all head hair off
        null,                     // 1
        L(Customer3, 3, Task2),   // 2 trimmed hair
        L(Customer4, 4, Task1),   // 3 new beard style: moustache kept
        L(Customer1, 1, Task3),   // 4 eye patches on
        L(Customer2, 2, Task1),   // 5 brown hair
        L(Customer2, 2, Task2),   // 6 nose strip on
        L(Customer4, 4, Task2),   // 7 trimmed beard
        L(Customer1, 1, Task2),   // 8 French beard
        L(Customer3, 3, Task3),   // 9 cream on, then wiped off
        L(Customer3, 3, Task1),   // 10 beard off, dyed brown
        L(Customer2, 2, Task3),   // 11 half brown, half skin colour
        L(Customer5, 5, Task1),   // 12 beard off, dyed white
        L(Customer5, 5, Task2),   // 13 head shaved
        L(Customer7, 7, Task1),   // 14 beard and moustache off
        L(Customer7, 7, Task2),   // 15 beard, moustache and sideburns off
        L(Customer8, 8, Task1),   // 16 foamed and shaved smooth
        // Chapter 9 has no customer of its own; the one no other picture shows.
        L(Customer6, 9, Task1),   // 17 shampooed
        null,                     // 18
        null,                     // 19 side shave with a tattoo
        // The tattoo levels that seat another customer in a look of the table show him in it.
        L(Customer6, 5, Task2),   // 20 head shaved
        L(Customer1, 8, Task1),   // 21 foamed and shaved smooth
        L(Customer3, 8, Task1),   // 22 foamed and shaved smooth
        L(Customer4, 8, Task1),   // 23 foamed and shaved smooth
        L(Customer2, 7, Task2),   // 24 beard, moustache and sideburns off
    ];
}
