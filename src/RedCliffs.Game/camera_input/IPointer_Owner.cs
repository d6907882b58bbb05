namespace RedCliffs.Game.CameraInput;

/// <summary>
/// Something that can hold the battle's pointer (a troop, a slot, a card). The input asks <see cref="Pointer_Owner_Gone"/>
/// whenever its state is read; an owner that is gone loses the pointer there and then, and hears it through
/// <see cref="Pointer_Lost"/>, so no drag outlives what was dragged.
/// </summary>
public interface IPointer_Owner
{
    /// <summary>The owner was destroyed or taken out of play and can no longer be dragged.</summary>
    bool Pointer_Owner_Gone { get; }

    /// <summary>The pointer was taken from the owner because it is gone: undo whatever the drag showed.</summary>
    void Pointer_Lost();
}
