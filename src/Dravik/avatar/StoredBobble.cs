using Dravik.Services;

namespace Dravik.Avatar;

/// <summary>The record that carries an avatar description through the save serialiser (its stored form).</summary>
internal sealed class StoredBobble : ISaveRecord
{
    public BobbleInfo Info { get; set; }

    ushort? ISaveRecord.Version => BobbleInfo.Version;

    public void Serialize(ISaveSerializer serializer) => Info = BobbleInfo.Serialize(serializer, Info);
}
