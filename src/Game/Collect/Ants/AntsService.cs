namespace Nestwick.Game;

/// <summary>What an ant is doing. The last two are for squad ants only.</summary>
public enum AntBehaviorState
{
    IS_SPAWNING,
    WAITING_IN_HOLE,
    COMING_OUT_OF_THE_HOLE,
    GOING_TO_FOOD,
    EATING_FOOD,
    GOING_TO_HOLE,
    ENTERING_THE_HOLE,
    BACK_OUT_OF_THE_SCREEN,
    WAITING_FOR_FOOD,
}

/// <summary>An ant as the services see it.</summary>
public sealed class AntModel(AntBehaviorState state)
{
    public AntBehaviorState State { get; private set; } = state;

    /// <summary>It carries nothing and is after nothing, so the stage need not wait for it.</summary>
    public bool IsDone =>
        State is AntBehaviorState.WAITING_IN_HOLE or AntBehaviorState.BACK_OUT_OF_THE_SCREEN or AntBehaviorState.WAITING_FOR_FOOD;

    public void SetState(AntBehaviorState newState) => State = newState;
}

/// <summary>The register of live ants, which tells the collect loop when all have finished.</summary>
public sealed class AntsService : IService
{
    private readonly List<AntModel> _antModels = [];

    public Task<ServiceInitializationResponse> AsyncInit() => Task.FromResult(ServiceInitializationResponse.Success);

    /// <summary>The ants go with their scene; a model left behind would keep every later stage from completing.</summary>
    public void ResetService() => _antModels.Clear();

    public AntModel RegisterAnt(AntBehaviorState initialState)
    {
        var model = new AntModel(initialState);
        _antModels.Add(model);
        return model;
    }

    public void RemoveAnt(AntModel model) => _antModels.Remove(model);

    public bool AreAllAntsDone() => _antModels.TrueForAll(static model => model.IsDone);
}
