using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>Sees the library's world just before and just after each of its steps: the benchmarks
/// record a run's physics with it, to replay through the library alone. Must not change the world.</summary>
public interface ILibraryStepObserver
{
    void BeforeStep(World world, float deltaTime);

    void AfterStep(World world);
}
