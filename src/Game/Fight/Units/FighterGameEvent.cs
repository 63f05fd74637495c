namespace Nestwick.Game;

/// <summary>Announces a fighter that has just been created.</summary>
public sealed class FighterGameEvent : GameEvent<FighterBehaviour>;

/// <summary>The callbacks that want each new fighter, in the order in which they get it.</summary>
public sealed class FighterCallbackEvent : List<Action<FighterBehaviour>>;

/// <summary>Passes each new fighter on to the callbacks wired in the scene.</summary>
public sealed class FighterGameEventListener : GameEventListener<FighterBehaviour>;
