namespace Nestwick.Game;

/// <summary>Announces a fighter that has just been created.</summary>
public sealed class FighterGameEvent : GameEvent<FighterBehaviour>;

/// <summary>Passes each new fighter on to the callbacks wired in the scene.</summary>
public sealed class FighterGameEventListener : GameEventListener<FighterBehaviour>;
