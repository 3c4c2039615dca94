using Chairside.Engine;

namespace Chairside.Game.Tattoo;

// Level components the scene may carry with no behaviour of their own.

public sealed class TattooLevel5 : Behaviour { }

public sealed class TattooLevel6 : Behaviour { }

public sealed class TattooLevel7 : Behaviour { }

public sealed class TattooLevel8 : Behaviour { }

public sealed class TattooLevel9 : Behaviour { }

public sealed class TattooLevel10 : Behaviour { }
