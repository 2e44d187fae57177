namespace Bramo.Game.Foundation;

/// <summary>
/// Implemented by types that must reshape themselves around a serializer that only stores arrays and plain
/// fields: the serializer calls <see cref="OnBeforeSerialize"/> before reading the fields and
/// <see cref="OnAfterDeserialize"/> after writing them back.
/// </summary>
public interface ISerializationCallbackReceiver
{
    void OnBeforeSerialize();
    void OnAfterDeserialize();
}
