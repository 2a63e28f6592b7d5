using System.Collections.Concurrent;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Runs task continuations on the main thread, at the start of the next frame: platform callbacks that
/// finish elsewhere come back here before they touch game state.
/// </summary>
public sealed class MainThreadScheduler : TaskScheduler, IWorldSystem
{
    private readonly ConcurrentQueue<Task> _queue = new();

    public int Order => -100;

    /// <summary>The scheduler of that world, added on first use.</summary>
    public static MainThreadScheduler For(World world)
    {
        var s = world.GetSystem<MainThreadScheduler>();
        if (s != null) return s;
        s = new MainThreadScheduler();
        world.AddSystem(s);
        return s;
    }

    public void EarlyUpdate() => RunPending();

    /// <summary>Runs what was queued so far; what those queue in turn waits for the next call.</summary>
    public void RunPending()
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var task); i++) TryExecuteTask(task);
    }

    protected override void QueueTask(Task task) => _queue.Enqueue(task);

    // Never inline: the caller may be on any thread.
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();
}
