namespace Orchard.Content.Menu;

/// <summary>Gives the music object its clip once the clip has been made on a worker thread, and starts it.</summary>
public sealed class MusicWhenReady : Behaviour
{
    public System.Threading.Tasks.Task<AudioClip> Pending;

    protected override void Update()
    {
        if (Pending == null || !Pending.IsCompleted) return;
        var source = GetComponent<AudioSource>();
        if (source != null && Pending.IsCompletedSuccessfully && Pending.Result != null)
        {
            source.clip = Pending.Result;
            source.Play();
        }
        enabled = false;
    }
}
