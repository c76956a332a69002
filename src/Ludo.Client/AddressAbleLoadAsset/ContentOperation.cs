using Ludo.Engine;

namespace Ludo.Client.AddressAbleLoadAsset;

/// <summary>
/// A content-system request in progress: its completion (status, result, error) is set on the main thread of the
/// host that started it, and its completion callbacks run there; <see cref="PercentComplete"/> may move from
/// any thread while it runs.
/// </summary>
public sealed class ContentOperation<T>
{
    private readonly MainThreadQueue _mainThread;
    private List<Action<ContentOperation<T>>>? _completed = new();
    private float _percent;

    public ContentOperation(string description, MainThreadQueue mainThread)
    {
        Description = description;
        _mainThread = mainThread;
    }

    /// <summary>What was asked for, for log lines: "atlas AvatarAtlas", "download of preload".</summary>
    public string Description { get; }

    public ContentOperationStatus Status { get; private set; }
    public bool IsDone => Status != ContentOperationStatus.None;
    public T? Result { get; private set; }
    public string? Error { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Share of the work done, 0 to 1.</summary>
    public float PercentComplete
    {
        get => Volatile.Read(ref _percent);
        internal set => Volatile.Write(ref _percent, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Runs <paramref name="action"/> on completion, or at once when the operation is already done.</summary>
    public void OnCompleted(Action<ContentOperation<T>> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_completed == null) action(this);
        else _completed.Add(action);
    }

    /// <summary>
    /// Runs <paramref name="action"/> on completion for <paramref name="owner"/>: only while the owner is alive
    /// (its node neither destroyed nor going, its scene loaded); otherwise the result is dropped with one log line.
    /// </summary>
    public void OnCompleted(Component owner, Action<ContentOperation<T>> action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        OnCompleted(done =>
        {
            if (owner.IsAlive) action(done);
            else Log.Info($"{Description}: {done.Status} dropped, {owner} is gone");
        });
    }

    /// <summary>Drops the operation's hold on what it loaded; its result is no longer to be used.</summary>
    public void Release() => IsReleased = true;

    /// <summary>Completes from any thread: the result is set, and the callbacks run, at the host's next frame.</summary>
    internal void PostSuccess(T result) => _mainThread.Post(() => Succeed(result));

    internal void PostFailure(string error) => _mainThread.Post(() => Fail(error));

    internal void Succeed(T result)
    {
        if (IsDone) return;
        Result = result;
        PercentComplete = 1;
        Status = ContentOperationStatus.Succeeded;
        RunCallbacks();
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        Status = ContentOperationStatus.Failed;
        RunCallbacks();
    }

    private void RunCallbacks()
    {
        var callbacks = _completed!;
        _completed = null;
        foreach (var callback in callbacks)
        {
            try
            {
                callback(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, Description + " completion");
            }
        }
    }

    public override string ToString() => $"{Description}: {Status}";
}
