/*
 * Checks when CallNotifications schedules its reminder, using a set clock and a
 * RecordingReminderService that keeps what was scheduled. The component does its work while its
 * object is being activated, so each test adds it to an inactive object, fills in its fields and
 * then activates it. The results can be read straight afterwards, without running a frame.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine;
using Xunit;

namespace Velmora.Game.Tests.Panels;

public sealed class CallNotificationsTests
{
    /// <summary>
    /// Sets the clock and the static service before activation, because the component uses both at
    /// that moment. The week list is used as passed, so a test can switch days off beforehand.
    /// </summary>
    private static (CallNotifications calls, RecordingReminderService service, List<string> log) Create(
        GameTestHost game, DateTime now, List<Game.DayOfWeek> week, int minDate = 4)
    {
        game.world.device.clock.Set(now);
        RecordingReminderService service = new();
        CallNotifications.service = service;
        List<string> log = [];
        Action<string> sink = Log.sink;
        // Copies each line to the list and still passes it on to the former sink, which is put
        // back once activation is over.
        Log.sink = line => { log.Add(line); sink(line); };
        GameObject go = new("CallNotifications");
        go.SetActive(false);
        CallNotifications calls = go.AddComponent<CallNotifications>();
        calls.dayOfWeek = week;
        calls.minDate = minDate;
        go.SetActive(true);
        Log.sink = sink;
        return (calls, service, log);
    }

    // 2024-03-04 is a Monday.
    [Theory]
    [InlineData(10, 0, "19:00:00", 378000)]
    [InlineData(21, 30, "19:00:00", 336600)]
    [InlineData(10, 0, "not a time", 4 * 86400 - 10 * 3600)]
    public void TheDelayFallsMinDateDaysAheadAtTheChosenTime(int hour, int minute, string time, int expected)
    {
        using GameTestHost game = new();
        (CallNotifications calls, RecordingReminderService service, List<string> log) =
            Create(game, new DateTime(2024, 3, 4, hour, minute, 0), CallNotifications.EveryDayAt(time));

        // From Monday 10:00 to Friday 19:00 is 4 * 86400 + 9 * 3600 = 378000 seconds. Starting at
        // 21:30 takes off two and a half hours, giving 336600. An unreadable time counts as
        // midnight, giving 309600.
        Assert.Equal(expected, calls.timeDelay);
        Reminder r = Assert.Single(service.pending).Value;
        Assert.Equal(1, r.id);
        Assert.Equal(expected, r.delaySeconds);
        Assert.Equal(AllLanguages.notifiTitle[0], r.title);
        Assert.Contains("[info] =====\nRimind after: 4 days count down: " + expected + " secs\n======", log);
    }

    /// <summary>
    /// The second component's reminder takes the place of the first under id 1. Its 08:00 is two
    /// hours earlier in the day than the 10:00 clock, hence four days less two hours.
    /// </summary>
    [Fact]
    public void ARepeatingReminderRepeatsWeeklyAndASecondCreationLeavesOne()
    {
        using GameTestHost game = new();
        (_, RecordingReminderService service, _) = Create(game, new DateTime(2024, 3, 4, 10, 0, 0), CallNotifications.EveryDayAt("19:00:00"));
        Assert.Equal(7 * 86400, service.pending[1].repeatSeconds);

        GameObject again = new("Again");
        again.SetActive(false);
        again.AddComponent<CallNotifications>().dayOfWeek = CallNotifications.EveryDayAt("08:00:00");
        again.SetActive(true);
        Assert.Single(service.pending);
        Assert.Equal(4 * 86400 - 2 * 3600, service.pending[1].delaySeconds);
    }

    /// <summary>
    /// Four days after Monday is Friday, which has index 4 in the list but is passed to CountToDate
    /// as 5. With Friday off the delay is (4 + 1) * 86400 + 32400 = 464400 seconds; with Friday to
    /// Sunday off it is 637200.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4 }, 1)]           // Friday off: Saturday
    [InlineData(new[] { 4, 5, 6 }, 3)]     // Friday to Sunday off: on into next Monday
    [InlineData(new int[0], 0)]
    public void DisallowedWeekdaysAreSkipped(int[] off, int extra)
    {
        using GameTestHost game = new();
        List<Game.DayOfWeek> week = CallNotifications.EveryDayAt("19:00:00");
        foreach (int i in off)
            week[i].alowRemind = false;
        (CallNotifications calls, _, _) = Create(game, new DateTime(2024, 3, 4, 10, 0, 0), week);
        Assert.Equal(extra, calls.CountToDate(5));
        Assert.Equal((4 + extra) * 86400 + 9 * 3600, calls.timeDelay);
    }

    [Fact]
    public void WithNoWeekdayAllowedTheOldReminderIsCancelledAndNoneScheduled()
    {
        using GameTestHost game = new();
        List<Game.DayOfWeek> week = CallNotifications.EveryDayAt("19:00:00");
        foreach (Game.DayOfWeek d in week)
            d.alowRemind = false;
        RecordingReminderService service = new();
        // Uses id 1, the id the component schedules under, so the empty list at the end shows a
        // cancellation and not merely that nothing was added.
        service.Schedule(new Reminder(1, 5, 0, "old", "old"));
        CallNotifications.service = service;
        GameObject go = new("Calls");
        go.SetActive(false);
        go.AddComponent<CallNotifications>().dayOfWeek = week;
        go.SetActive(true);
        Assert.Empty(service.pending);
    }
}
