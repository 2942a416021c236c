namespace Pindrel.App.Games;

/// <summary>A model with its lights and its motion.</summary>
public abstract class Scene3D
{
    private const int TextureCacheSeconds = 86400;

    private int m_Setups;

    public bool IsOn { get; internal set; }

    /// <summary>What the camera sees now; null while switched off or without a model.</summary>
    public ModelScene? Picture { get; private set; }

    /// <summary>Whether it moves by itself while it is on, and so needs every frame.</summary>
    public virtual bool IsMoving => IsOn;

    internal void Tick() => Picture = IsOn ? Advance() : null;

    protected abstract ModelScene? Advance();

    /// <summary>
    /// Loads textures one after another, and answers null at the first that fails. A later call supersedes this one,
    /// which then does not answer.
    /// </summary>
    protected void LoadTextures(string?[] urls, Action<List<TextureMap>?> done)
    {
        var setup = ++m_Setups;
        var maps = new List<TextureMap>();
        LoadNext();

        void LoadNext()
        {
            if (maps.Count == urls.Length)
            {
                done(maps);
                return;
            }

            Web.LoadTexture(urls[maps.Count], TextureCacheSeconds, (ok, texture, _) =>
            {
                if (setup != m_Setups)
                    return;
                if (!ok || texture is null)
                {
                    done(null);
                    return;
                }

                maps.Add(new TextureMap(texture));
                LoadNext();
            });
        }
    }

    protected void DropPendingTextures() => m_Setups++;
}
