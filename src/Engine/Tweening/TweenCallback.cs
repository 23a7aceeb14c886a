namespace Pikerise.Engine.Tweening;

/// <summary>
/// A callback with an optional state argument, stored without a closure: the delegate, its state
/// and a shared static invoker that casts both back.
/// </summary>
internal struct TweenCallback
{
    private static readonly Action<Delegate, object?> PlainInvoker = static (action, _) => ((Action)action)();

    private Delegate? action;
    private object? state;
    private Action<Delegate, object?>? invoker;

    public readonly bool IsSet => action is not null;

    public void Set(Action? callback)
    {
        action = callback;
        state = null;
        invoker = PlainInvoker;
    }

    public void Set<TState>(TState callbackState, Action<TState>? callback)
        where TState : class
    {
        action = callback;
        state = callbackState;
        invoker = StateInvoker<TState>.Invoke;
    }

    public void Clear() => this = default;

    public readonly void Invoke()
    {
        if (action is not null)
        {
            invoker!(action, state);
        }
    }

    private static class StateInvoker<TState>
        where TState : class
    {
        public static readonly Action<Delegate, object?> Invoke = static (action, state) => ((Action<TState>)action)((TState)state!);
    }
}
