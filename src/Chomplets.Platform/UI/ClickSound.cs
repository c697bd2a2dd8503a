using Chomplets.Platform.Audio;
using Chomplets.Platform.Scene;

namespace Chomplets.Platform.UI;

/// <summary>Plays <see cref="Clip"/> once on <see cref="Source"/> at every click of the button on its object.</summary>
public sealed class ClickSound : Component
{
    private Button? button;

    public AudioClip? Clip { get; set; }

    public AudioSource? Source { get; set; }

    protected internal override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(Play);
    }

    protected internal override void OnDestroy() => button?.OnClick.RemoveListener(Play);

    private void Play()
    {
        if (Clip is not null)
            Source?.PlayOneShot(Clip);
    }
}
