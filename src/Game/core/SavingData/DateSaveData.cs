using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>
/// Dates, the daily-reward calendar, once-a-day flags and named timers. This file holds the
/// data and its file; the day, week and timer rules live beside it in DateSaveDataRules.cs.
/// </summary>
public partial class DateSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public DateSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>Days of the daily-reward calendar.</summary>
    public const int CALENDAR_DAYS = 14;

    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        SavedData.RepairCalendar();
        SavedData.RepairDates();
        RememberSeenDates();
    }

    public override void Save()
    {
        KeepSeenDates();
        WriteData(SavedData);
    }

    public partial class SaveData
    {
        public int TotalDays = 1;
        public int CurDayIndex;
        public bool AdsChestAvailable;
        public bool AdsGoldAvailable;
        public bool AdsEnergyAvailable;
        public DateData? LastEnterDate;
        public DateData? WeekStartDate;
        public bool needDailyShopUpdate;
        public bool needDailyQuestsUpdate;
        public bool needWeeklyQuestsUpdate;
        public bool[] awardsCalendar = new bool[CALENDAR_DAYS];
        public List<TimerData> timers = [];

        /// <summary>The latest date the game has given out; the clock never goes back before it.</summary>
        public DateData? LatestSeenDate;

        /// <summary>The clock's own reading when <see cref="LatestSeenDate"/> was given out.</summary>
        public DateData? LatestClockDate;

        /// <summary>
        /// A hand-edited calendar of the wrong length or an index off its end would break the
        /// rewards menu; keep what fits and log the rest.
        /// </summary>
        internal void RepairCalendar()
        {
            if (awardsCalendar.Length != CALENDAR_DAYS)
            {
                Engine.IO.Log.Warning($"Date record: calendar of {awardsCalendar.Length} days resized to {CALENDAR_DAYS}");
                var days = new bool[CALENDAR_DAYS];
                Array.Copy(awardsCalendar, days, Math.Min(awardsCalendar.Length, CALENDAR_DAYS));
                awardsCalendar = days;
            }

            if (CurDayIndex is < 0 or >= CALENDAR_DAYS)
            {
                Engine.IO.Log.Warning($"Date record: calendar day {CurDayIndex} is off the calendar; back to day 0");
                CurDayIndex = 0;
            }
        }

        /// <summary>A calendar moment in whole seconds.</summary>
        public class DateData
        {
            public int day;
            public int month;
            public int year;
            public int hours;
            public int minutes;
            public int seconds;

            public DateData(int day, int month, int year, int hours, int minutes, int seconds)
            {
                this.day = day;
                this.month = month;
                this.year = year;
                this.hours = hours;
                this.minutes = minutes;
                this.seconds = seconds;
            }

            public DateData(DateTime dateTime)
                : this(dateTime.Day, dateTime.Month, dateTime.Year, dateTime.Hour, dateTime.Minute, dateTime.Second)
            {
            }

            public DateData(DateData other)
                : this(other.day, other.month, other.year, other.hours, other.minutes, other.seconds)
            {
            }

            // For reading back from the file.
            private DateData()
            {
            }
        }

        /// <summary>A named timer and when it was last started or moved forward.</summary>
        public partial class TimerData
        {
            public TimerKey key;
            public DateData start;

            public TimerData(TimerKey key, DateData start)
            {
                this.key = key;
                this.start = start;
            }

            // For reading back from the file.
            private TimerData()
            {
                start = new DateData(0, 0, 0, 0, 0, 0);
            }

            public DateData GetStartData => new(start);
        }
    }
}
