using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>
/// The day and week changes and the named timers, all on the clock's date (the time service's, or
/// the system clock's when it cannot be had): without either nothing that depends on the day
/// changes. The record keeps the latest date seen, so the clock never goes back across runs.
/// </summary>
public partial class DateSaveData
{
    private static WorldTimeClock? _worldApiRef
    {
        get => Scoped.WorldApiRef;
        set => Scoped.WorldApiRef = value;
    }

    /// <summary>The clock, taken from the scene's <see cref="WorldTimeAPI"/> the first time it is needed.</summary>
    private static WorldTimeClock? WorldApi => _worldApiRef ??= WorldTimeAPI.Instance?.Clock;

    /// <summary>Points every date record at this clock (start-up wiring and tests); null forgets it.</summary>
    internal static void UseClock(WorldTimeClock? clock) => _worldApiRef = clock;

    public bool GetDateResponse() => WorldApi?.IsTimeLodaed ?? false;

    /// <summary>Today from the clock, or null while it knows no date.</summary>
    public SaveData.DateData? GetCurrentDateData()
    {
        if (!GetDateResponse())
        {
            return null;
        }

        RememberSeenDates();
        return new SaveData.DateData(WorldApi!.GetCurrentDateTime());
    }

    /// <summary>Hands the dates seen in earlier runs to the clock's guard; a date last entered counts as seen.</summary>
    private void RememberSeenDates()
    {
        if (WorldApi is not { } clock)
        {
            return;
        }

        var data = SavedData;
        clock.Guard.Remember(ToMoment(data.LatestSeenDate), ToMoment(data.LatestClockDate));
        clock.Guard.Remember(ToMoment(data.LastEnterDate), null);
    }

    /// <summary>Copies the clock guard's latest date into the record before it is written.</summary>
    private void KeepSeenDates()
    {
        if (WorldApi?.Guard is not { Latest: { } latest, LastReading: { } reading })
        {
            return;
        }

        SavedData.LatestSeenDate = new SaveData.DateData(latest);
        SavedData.LatestClockDate = new SaveData.DateData(reading);
    }

    private static DateTime? ToMoment(SaveData.DateData? date) => date is not null && TryGetMoment(date, out var moment) ? moment : null;

    /// <summary>
    /// Runs the day change: false without a network date (nothing changes), true otherwise.
    /// On a new day the calendar moves past a claimed day, restarts when complete, the daily
    /// flags rise and, seven days after the week began, a new week starts.
    /// </summary>
    public bool UpdateDate()
    {
        var current = GetCurrentDateData();
        if (current is null)
        {
            return false;
        }

        if (!IsCurrentDateLater(SavedData.LastEnterDate, current))
        {
            return true;
        }

        var data = SavedData;
        if (data.CurDayIndex >= 0 && data.CurDayIndex < data.awardsCalendar.Length && data.awardsCalendar[data.CurDayIndex])
        {
            data.CurDayIndex += 1;
        }

        if (IsCalendarComplete())
        {
            ReloadAwardsCalendar();
        }

        data.NewDayUpdate(current);
        if (IsNewWeek(data.WeekStartDate, current))
        {
            data.NewWeekUpdate(current);
        }

        Save();
        return true;
    }

    /// <summary>
    /// Whether <paramref name="currentDate"/> falls on a later calendar day (times ignored); a later
    /// day also counts one more day entered. An absent saved date is "later" without counting.
    /// </summary>
    public bool IsCurrentDateLater(SaveData.DateData? savedDate, SaveData.DateData currentDate)
    {
        if (savedDate is null)
        {
            return true;
        }

        if (CompareDays(savedDate, currentDate) < 0)
        {
            SavedData.TotalDays += 1;
            return true;
        }

        return false;
    }

    /// <summary>The midnight the current week ends at (seven days after its first day), or null before a week began.</summary>
    public DateTime? GetNextWeekStart() =>
        SavedData.WeekStartDate is { } start && TryGetDay(start, out var day) ? day.AddDays(7) : null;

    /// <summary>A week is seven days from its first day, not a calendar week.</summary>
    public static bool IsNewWeek(SaveData.DateData? savedDate, SaveData.DateData currentDate)
    {
        if (savedDate is null || savedDate.day == 0 || savedDate.year == 0 || savedDate.month == 0)
        {
            return true;
        }

        if (!TryGetDay(savedDate, out var saved) || !TryGetDay(currentDate, out var current))
        {
            // A date that names no real day (hand-edited file) cannot hold a week together.
            return true;
        }

        return (current - saved).TotalDays > 6;
    }

    public bool IsCalendarComplete()
    {
        var calendar = SavedData.awardsCalendar;
        return calendar.Length > 0 && calendar[^1];
    }

    /// <summary>Every calendar day unclaimed again, back to the first day.</summary>
    public void ReloadAwardsCalendar()
    {
        Array.Clear(SavedData.awardsCalendar);
        SavedData.CurDayIndex = 0;
        Save();
    }

    public bool CompareDate(SaveData.DateData date) => IsCurrentDateLater(SavedData.LastEnterDate, date);

    /// <summary>Now on the clock, or on the device's clock while there is none.</summary>
    private static DateTime Now() => WorldApi?.GetCurrentDateTime() ?? DateTime.Now;

    private static int CompareDays(SaveData.DateData a, SaveData.DateData b)
    {
        if (a.year != b.year)
        {
            return a.year.CompareTo(b.year);
        }

        return a.month != b.month ? a.month.CompareTo(b.month) : a.day.CompareTo(b.day);
    }

    private static bool TryGetDay(SaveData.DateData date, out DateTime day)
    {
        day = default;
        if (date.year is < 1 or > 9999 || date.month is < 1 or > 12 || date.day < 1 ||
            date.day > DateTime.DaysInMonth(date.year, date.month))
        {
            return false;
        }

        day = new DateTime(date.year, date.month, date.day);
        return true;
    }

    /// <summary>The moment a saved date names, if it names a real one.</summary>
    private static bool TryGetMoment(SaveData.DateData date, out DateTime moment)
    {
        moment = default;
        if (!TryGetDay(date, out var day) || date.hours is < 0 or > 23 || date.minutes is < 0 or > 59 ||
            date.seconds is < 0 or > 59)
        {
            return false;
        }

        moment = day.Add(new TimeSpan(date.hours, date.minutes, date.seconds));
        return true;
    }

    public partial class SaveData
    {
        /// <summary>
        /// Dates no real clock gives (a broken answer saved by an older build, a hand edit) would
        /// freeze the day cycle or refill a timer at once: forget them, and the timers that start there.
        /// </summary>
        internal void RepairDates()
        {
            LastEnterDate = Plausible(LastEnterDate, nameof(LastEnterDate));
            WeekStartDate = Plausible(WeekStartDate, nameof(WeekStartDate));
            LatestSeenDate = Plausible(LatestSeenDate, nameof(LatestSeenDate));
            LatestClockDate = Plausible(LatestClockDate, nameof(LatestClockDate));
            var dropped = timers.RemoveAll(static timer => timer?.start is null || !IsPlausible(timer.start));
            if (dropped > 0)
            {
                Log.Warning($"Date record: {dropped} timer(s) starting on no real date dropped; they start again when next used");
            }
        }

        private static DateData? Plausible(DateData? date, string name)
        {
            // A year-0 date is what a first start without a date leaves; it stands for "never".
            if (date is null || date.year == 0 || IsPlausible(date))
            {
                return date;
            }

            Log.Warning($"Date record: {name} {TimerData.Describe(date)} is not a real date; forgotten");
            return null;
        }

        private static bool IsPlausible(DateData date) => TryGetMoment(date, out var moment) && DateGuard.IsPlausible(moment);

        public void NewDayUpdate(DateData current)
        {
            LastEnterDate = current;
            needDailyShopUpdate = true;
            needDailyQuestsUpdate = true;
            AdsEnergyAvailable = true;
            AdsChestAvailable = true;
            AdsGoldAvailable = true;
        }

        public void NewWeekUpdate(DateData current)
        {
            WeekStartDate = current;
            needWeeklyQuestsUpdate = true;
        }

        /// <summary>
        /// Starts the named timer now, or restarts it. Refused while the clock knows no date: a
        /// timer started on an unguarded clock could be wound forward by changing that clock.
        /// </summary>
        public void StartTimer(TimerKey key)
        {
            if (!(WorldApi?.IsTimeLodaed ?? false))
            {
                Log.Warning($"Timer {key} not started: there is no date yet.");
                return;
            }

            if (IsGotTimer(key, out var timer))
            {
                timer.Restart();
                return;
            }

            timers.Add(new TimerData(key, new DateData(Now())));
        }

        public bool IsGotTimer(TimerKey key, [MaybeNullWhen(false)] out TimerData timer)
        {
            foreach (var candidate in timers)
            {
                if (candidate is not null && candidate.key == key)
                {
                    timer = candidate;
                    return true;
                }
            }

            timer = null;
            return false;
        }

        /// <summary>True when there is no such timer or at least <paramref name="seconds"/> passed since its start.</summary>
        public bool IsTimerLeft(TimerKey key, float seconds) => !IsGotTimer(key, out var timer) || timer.IsTimeLeft(seconds);

        /// <summary>Whole periods since the timer's start (moving the start on by them) and the seconds to the next one.</summary>
        public int TimerLeftTimes(TimerKey key, float period, out float leftToNext)
        {
            if (!IsGotTimer(key, out var timer))
            {
                leftToNext = period;
                return 0;
            }

            return timer.TimerLeftTimes(period, out leftToNext);
        }

        public partial class TimerData
        {
            public void Restart() => start = new DateData(Now());

            public bool IsTimeLeft(float lifeTime) => HasTimePassed(lifeTime, new DateData(Now()), start);

            public int TimerLeftTimes(float lifeTime, out float leftToNext) =>
                LeftTimes(lifeTime, new DateData(Now()), start, out leftToNext);

            public bool HasTimePassed(float seconds, DateData curData, DateData savedData)
            {
                if (!TryGetMoment(curData, out var current) || !TryGetMoment(savedData, out var saved))
                {
                    // A start that names no real moment cannot hold anything back.
                    return true;
                }

                return (current - saved).TotalSeconds >= seconds;
            }

            /// <summary>
            /// Periods of <paramref name="seconds"/> between the two dates; the start moves forward by
            /// the whole periods that passed, so the part of a period already run is kept.
            /// </summary>
            public int LeftTimes(float seconds, DateData curData, DateData savedData, out float leftSecondsToNext)
            {
                if (!(seconds > 0f) || !TryGetMoment(curData, out var current))
                {
                    leftSecondsToNext = seconds;
                    return 0;
                }

                if (!TryGetMoment(savedData, out var saved) || saved > current)
                {
                    // A broken or future start (hand edit, device clock) counts from now instead.
                    Log.Warning($"Timer {key}: start {Describe(savedData)} is not a past moment; restarted now.");
                    start = new DateData(curData);
                    leftSecondsToNext = seconds;
                    return 0;
                }

                var elapsed = (current - saved).TotalSeconds;
                var rest = (float)elapsed % seconds;
                leftSecondsToNext = seconds - rest;
                start = new DateData(current.AddSeconds(-rest));
                return (int)Math.Min(elapsed / seconds, int.MaxValue);
            }

            internal static string Describe(DateData date) =>
                $"{date.year:0000}-{date.month:00}-{date.day:00} {date.hours:00}:{date.minutes:00}:{date.seconds:00}";
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public WorldTimeClock? WorldApiRef;
    }
}
