using Pikerise.Engine.Routines;

namespace OrvikGames.App;

/// <summary>A routine wait that ends once its task has finished, however it finished.</summary>
public sealed class TaskWait(Task task) : IRoutineWait
{
    public bool KeepWaiting => !task.IsCompleted;
}
