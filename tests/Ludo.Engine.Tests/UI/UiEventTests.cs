using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void A_listener_that_removes_itself_or_throws_does_not_stop_the_others()
    {
        var e = new UiEvent<int>();
        var seen = new List<string>();
        Action<int>? once = null;
        once = v =>
        {
            seen.Add($"once {v}");
            e.RemoveListener(once!);
        };
        e.AddListener(once);
        e.AddListener(_ => throw new InvalidOperationException("listener failed"));
        e.AddListener(v => seen.Add($"always {v}"));

        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["once 1", "always 1", "always 2"], seen);
        Assert.Equal(2, e.ListenerCount);
    }

    [Fact]
    public void Remove_all_listeners_silences_the_event()
    {
        var e = new UiEvent();
        var calls = 0;
        e.AddListener(() => calls++);
        e.Invoke();

        e.RemoveAllListeners();
        e.Invoke();

        Assert.Equal(1, calls);
    }
}
