namespace Zephyrine.Engine;

/// <summary>
/// A component that hears, after each physics step, what the colliders of its owner or its owner's body touched.
/// </summary>
public interface IContactListener
{
    /// <summary>Two solid colliders began to touch.</summary>
    void OnCollisionBegan(Collider other) { }

    /// <summary>At every step while two colliders overlap and at least one is a trigger.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Such a pair came apart. A collider that is switched off or destroyed leaves without a word.</summary>
    void OnTriggerExit(Collider other) { }
}
