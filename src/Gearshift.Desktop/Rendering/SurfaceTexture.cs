namespace Gearshift.Desktop;

/// <summary>What a surface reads its texture from: a single texture (card id), or layer <see cref="Layer"/> of an array texture.</summary>
internal readonly record struct SurfaceTexture(uint Id, int Layer = -1)
{
    public bool Layered => Layer >= 0;
}
