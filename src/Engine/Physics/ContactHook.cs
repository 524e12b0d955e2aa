namespace Engine.Physics;

/// <summary>Which contact hook of the components to call.</summary>
internal enum ContactHook
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
