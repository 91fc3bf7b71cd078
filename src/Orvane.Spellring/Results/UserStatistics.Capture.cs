using Orvane.Spellring.Matches;

namespace Orvane.Spellring.Results;

public static partial class UserStatistics
{
    /// <summary>The record of one stage run, read by the result screen after the match.</summary>
    public sealed class Capture
    {
        /// <summary>Real seconds since start-up when the capture began.</summary>
        public float startTimeSinceStartUp;
        public float endTimeSinceStartUp;
        public int playerKill;
        /// <summary>The player unit's last reported level.</summary>
        public int playerLevel;
        public MapData? map;
        /// <summary>How many of the map's stages were cleared when the capture ended.</summary>
        public int clearedStage;
        public bool isWin;

        public float CaptureTime => endTimeSinceStartUp - startTimeSinceStartUp;
    }
}
