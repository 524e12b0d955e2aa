namespace GameSystem;

/// <summary>
/// The pools a play scene builds at load. Templates are made in code by builders, so this list is
/// assembled by the scene's builder rather than read from a file.
/// </summary>
public sealed class FactoryData
{
    private readonly PoolData[] _datas;

    public FactoryData(params PoolData[] datas)
    {
        _datas = datas;
    }

    public IReadOnlyList<PoolData> Datas => _datas;
}
