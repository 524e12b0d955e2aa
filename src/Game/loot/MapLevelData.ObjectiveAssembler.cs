using Engine.Assets;

namespace GameSystem;

public sealed partial class MapLevelData
{
    /// <summary>One objective of a mission: a shared template with this mission's target and main flag.</summary>
    public sealed class ObjectiveAssembler
    {
        [Authored]
        private MissionObjectiveDataBase? _objective = null;

        [Authored]
        private float _targetProgress = 0f;

        [Authored]
        private bool _isMainObjective = false;

        public MissionObjectiveDataBase? Objective => _objective;

        public float TargetProgress => _targetProgress;

        public bool IsMainObjective => _isMainObjective;

        /// <summary>This mission's own copy of the template, with its target set.</summary>
        public MissionObjectiveDataBase? Assemble()
        {
            if (_objective?.Clone() is not MissionObjectiveDataBase copy)
            {
                return null;
            }

            copy.Init(_targetProgress, _isMainObjective);
            return copy;
        }
    }
}
