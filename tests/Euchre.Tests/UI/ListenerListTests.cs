/*
 * Checks the order in which a ListenerList calls its listeners, and how adding and removing them
 * takes effect, including from inside a running call.
 */
using Engine;

namespace Euchre.Tests.UI;

public sealed class ListenerListTests
{
    [Fact]
    public void Authored_listeners_run_first_and_survive_removing_all_run_time_listeners()
    {
        var calls = new List<string>();
        var list = new ListenerList();
        // The run-time listener is added first on purpose, so the expected order cannot come from
        // the order of registration.
        list.AddListener(() => calls.Add("code"));
        list.AddAuthoredListener(() => calls.Add("authored"));

        list.Invoke();
        list.RemoveAllListeners();
        list.Invoke();

        Assert.Equal(["authored", "code", "authored"], calls);
    }

    [Fact]
    public void Changes_made_during_an_invocation_apply_from_the_next_one()
    {
        var list = new ListenerList<int>();
        var calls = new List<string>();
        // Once swaps itself for Late while the list is being invoked with 1. If the change took
        // effect at once, "late 1" would appear as well.
        void Late(int v) => calls.Add($"late {v}");
        void Once(int v)
        {
            calls.Add($"once {v}");
            list.RemoveListener(Once);
            list.AddListener(Late);
        }
        list.AddListener(Once);

        list.Invoke(1);
        list.Invoke(2);

        Assert.Equal(["once 1", "late 2"], calls);
    }

    [Fact]
    public void Removing_takes_away_one_registration_of_a_listener_added_twice()
    {
        var count = 0;
        void Count() => count++;
        var list = new ListenerList();
        list.AddListener(Count);
        list.AddListener(Count);
        // Two registrations less one leaves one, so the listener still runs once.
        list.RemoveListener(Count);

        list.Invoke();

        Assert.Equal(1, count);
        Assert.Equal(1, list.ListenerCount);
    }
}
