/*
 * Pins down the contract of the event bus: listeners run in the order they were added, a name in
 * use accepts one signature, and a raise calls the listeners present when it began. xUnit creates
 * a new instance of the class for each test, so the bus and the call list start out empty. The
 * parameterless listeners A and B write to _calls, which shows both who ran and in what order,
 * while listeners with values collect them in local lists.
 */
using RedCliffs.Game.Core;

namespace RedCliffs.Tests.Core;

public sealed class EventManagerTests
{
    // a bus of its own per test: the process-wide one is only needed to show that it is one
    private readonly EventManager _bus = new();
    private readonly List<string> _calls = new();

    /// <summary>
    /// Delegates made from the same method on the same instance compare equal, so passing A to
    /// RemoveEvent matches an A that was added in an earlier call.
    /// </summary>
    private void A() => _calls.Add("A");
    private void B() => _calls.Add("B");

    [Fact]
    public void ListenersRunInOrderOncePerRegistrationAndRemovalDropsTheLastOne()
    {
        _bus.AddEvent(GameEvents.Update_Troop_State, A);
        _bus.AddEvent(GameEvents.Update_Troop_State, B);
        _bus.AddEvent(GameEvents.Update_Troop_State, A);

        _bus.InvokEvent(GameEvents.Update_Troop_State);
        Assert.Equal(new[] { "A", "B", "A" }, _calls);

        _calls.Clear();
        // From A, B, A the last A goes and A, B remains; dropping the first one would have left B,
        // A.
        _bus.RemoveEvent(GameEvents.Update_Troop_State, A);
        _bus.InvokEvent(GameEvents.Update_Troop_State);
        Assert.Equal(new[] { "A", "B" }, _calls);
    }

    [Fact]
    public void ValuesReachTheListenersOfTheirName()
    {
        var ids = new List<int>();
        var cells = new List<CellPoint>();
        _bus.AddEvent<int>(GameEvents.change_Character_event, ids.Add);
        _bus.AddEvent<CellPoint>(GameEvents.Check_Ontake, cells.Add);
        var pairs = new List<(int, string)>();
        // A plain string works as a name too, not only the GameEvents constants.
        _bus.AddEvent<int, string>("pair", (a, b) => pairs.Add((a, b)));

        _bus.InvokEvent(GameEvents.change_Character_event, 3);
        _bus.InvokEvent(GameEvents.Check_Ontake, new CellPoint(2, 5));
        _bus.InvokEvent("pair", 1, "x");

        Assert.Equal(new[] { 3 }, ids);
        Assert.Equal(new[] { new CellPoint(2, 5) }, cells);
        Assert.Equal(new[] { (1, "x") }, pairs);
    }

    [Fact]
    public void NamesWithoutListenersAreQuietAndLeaveNoTrace()
    {
        // Raising or removing under an unknown name, with or without a value, must not create an
        // entry in EventDic.
        _bus.InvokEvent(GameEvents.Update_Troop_State);
        _bus.RemoveEvent(GameEvents.Update_Skill_CD, A);
        _bus.InvokEvent<int>(GameEvents.change_Character_event, 1);
        Assert.Empty(_bus.EventDic);

        // emptied by removal: the entry stays, raising does nothing
        _bus.AddEvent(GameEvents.Update_Skill_CD, A);
        _bus.RemoveEvent(GameEvents.Update_Skill_CD, A);
        // B was never added, and the entry is already empty; removing it must still pass without
        // an exception.
        _bus.RemoveEvent(GameEvents.Update_Skill_CD, B);
        _bus.InvokEvent(GameEvents.Update_Skill_CD);
        Assert.True(_bus.EventDic.ContainsKey(GameEvents.Update_Skill_CD));
        Assert.Empty(_calls);
    }

    [Fact]
    public void ClearingForgetsEveryNameSoANameMayThenCarryAnotherValue()
    {
        _bus.AddEvent(GameEvents.Get_coin_event, A);
        _bus.ClearEvent();
        _bus.InvokEvent(GameEvents.Get_coin_event);
        Assert.Empty(_calls);

        var got = new List<int>();
        // The name carried no value before. Only because ClearEvent dropped its entry can it now
        // take an int without a signature clash.
        _bus.AddEvent<int>(GameEvents.Get_coin_event, got.Add);
        _bus.InvokEvent(GameEvents.Get_coin_event, 7);
        Assert.Equal(new[] { 7 }, got);
    }

    [Theory]
    [InlineData("add")]
    [InlineData("remove")]
    [InlineData("raise")]
    [InlineData("raise with two values")]
    public void UsingANameWithAnotherSignatureThrowsAndChangesNothing(string misuse)
    {
        var ids = new List<int>();
        _bus.AddEvent<int>(GameEvents.change_Character_event, ids.Add);
        // The switch only picks the misuse; it runs inside Assert.Throws, after the int listener
        // has fixed the name's signature.
        Action act = misuse switch
        {
            "add" => () => _bus.AddEvent<CellPoint>(GameEvents.change_Character_event, _ => _calls.Add("cell")),
            "remove" => () => _bus.RemoveEvent(GameEvents.change_Character_event, A),
            "raise" => () => _bus.InvokEvent(GameEvents.change_Character_event),
            _ => () => _bus.InvokEvent(GameEvents.change_Character_event, 1, 2),
        };

        var error = Assert.Throws<InvalidOperationException>(act);

        Assert.Contains(GameEvents.change_Character_event, error.Message);
        Assert.Empty(ids);
        // A correct raise afterwards reaches the first listener exactly once, so the refused call
        // neither removed it nor added another.
        _bus.InvokEvent(GameEvents.change_Character_event, 4);
        Assert.Equal(new[] { 4 }, ids);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ChangesMadeDuringARaiseTakeEffectFromTheNextRaise()
    {
        // Changes the list while it is being raised. The first raise still runs Once and A,
        // without skipping A or reaching B; the second finds A and B.
        void Once()
        {
            _calls.Add("once");
            _bus.RemoveEvent(GameEvents.Get_item_event, Once);
            _bus.AddEvent(GameEvents.Get_item_event, B);
        }
        _bus.AddEvent(GameEvents.Get_item_event, Once);
        _bus.AddEvent(GameEvents.Get_item_event, A);

        _bus.InvokEvent(GameEvents.Get_item_event);
        Assert.Equal(new[] { "once", "A" }, _calls);

        _calls.Clear();
        _bus.InvokEvent(GameEvents.Get_item_event);
        Assert.Equal(new[] { "A", "B" }, _calls);
    }

    [Fact]
    public void AFailingListenerStopsTheRaiseAndReachesTheSender()
    {
        _bus.AddEvent(GameEvents.Clear_Protect_list, A);
        // The failing listener sits between A and B, so _calls shows that those before it ran and
        // those after it did not. Assert.Throws wants the exact type, so the exception must arrive
        // unwrapped.
        _bus.AddEvent(GameEvents.Clear_Protect_list, () => throw new InvalidDataException("boom"));
        _bus.AddEvent(GameEvents.Clear_Protect_list, B);

        Assert.Throws<InvalidDataException>(() => _bus.InvokEvent(GameEvents.Clear_Protect_list));
        Assert.Equal(new[] { "A" }, _calls);
    }
}
