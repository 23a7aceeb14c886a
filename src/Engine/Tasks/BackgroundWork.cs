namespace Pikerise.Engine.Tasks;

/// <summary>
/// Runs work off the main thread, or on it at once when <see cref="RunsInline"/> is set: work
/// on the thread pool ends after however many frames the machine takes, so a run that must
/// repeat frame for frame has it done before the frame that asked goes on.
/// </summary>
public sealed class BackgroundWork
{
    public bool RunsInline { get; set; }

    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!RunsInline)
        {
            return Task.Run(work);
        }

        try
        {
            return Task.FromResult(work());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    public Task Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!RunsInline)
        {
            return Task.Run(work);
        }

        try
        {
            work();
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }
}
