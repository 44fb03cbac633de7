using Gearshift.Engine.Diagnostics;
using Jitter2.Dynamics;

namespace Gearshift.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bit b of entry a: layers a and b ignore each other. Kept symmetric.
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly List<Arbiter> _scratchArbiters = new();

    /// <summary>
    /// Makes colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> (0..31; may be equal)
    /// pass through each other, or collide again. Ignored pairs also raise no trigger callbacks. Contacts already
    /// touching between such colliders end at once.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!ValidLayer(layerA) || !ValidLayer(layerB))
        {
            Log.Error($"PhysicsWorld.IgnoreLayerCollision: layers are 0..31, got {layerA} and {layerB}.");
            return;
        }
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
            DropContactsBetween(layerA, layerB);
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>True when the two layers were set to ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        if (!ValidLayer(layerA) || !ValidLayer(layerB))
        {
            Log.Error($"PhysicsWorld.GetIgnoreLayerCollision: layers are 0..31, got {layerA} and {layerB}.");
            return false;
        }
        return (_ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    /// <summary>The mask of layers that collide with <paramref name="layer"/>, for casts that should hit what it hits.</summary>
    public int GetLayerCollisionMask(int layer) => ValidLayer(layer) ? (int)~_ignoredLayers[layer] : 0;

    internal bool LayersCollide(int layerA, int layerB) => (_ignoredLayers[layerA] & (1u << layerB)) == 0;

    private static bool ValidLayer(int layer) => layer is >= 0 and <= 31;

    /// <summary>Jitter keeps a touching pair's contact after its filter turns the pair away, so end it here.</summary>
    private void DropContactsBetween(int layerA, int layerB)
    {
        _scratchArbiters.Clear();
        Span<ContactData> contacts = _jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out Collider? a) || !_byShapeId.TryGetValue(cd.Key.Key2, out Collider? b)) continue;
            int la = a.GameObject.Layer, lb = b.GameObject.Layer;
            if ((la == layerA && lb == layerB) || (la == layerB && lb == layerA))
            {
                if (_jitter.GetArbiter(cd.Key.Key1, cd.Key.Key2, out Arbiter? arbiter) && arbiter is not null) _scratchArbiters.Add(arbiter);
            }
        }
        foreach (Arbiter arbiter in _scratchArbiters) _jitter.Remove(arbiter);
        _scratchArbiters.Clear();
    }

    /// <summary>Ends the contacts between two bodies (used when a joint stops them colliding).</summary>
    private void DropContactsBetween(Rigidbody a, Rigidbody b)
    {
        _scratchArbiters.Clear();
        Span<ContactData> contacts = _jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData cd = ref contacts[i];
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out Collider? ca) || !_byShapeId.TryGetValue(cd.Key.Key2, out Collider? cb)) continue;
            if ((ca.Body == a && cb.Body == b) || (ca.Body == b && cb.Body == a))
            {
                if (_jitter.GetArbiter(cd.Key.Key1, cd.Key.Key2, out Arbiter? arbiter) && arbiter is not null) _scratchArbiters.Add(arbiter);
            }
        }
        foreach (Arbiter arbiter in _scratchArbiters) _jitter.Remove(arbiter);
        _scratchArbiters.Clear();
    }
}
