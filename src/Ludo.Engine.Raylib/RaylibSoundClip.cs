using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib;

/// <summary>
/// A loaded sound and the aliases that let it play several times at once (they share its samples).
/// Each slot is owned by at most one voice; when all are busy the voice that started first gives way.
/// </summary>
internal sealed class RaylibSoundClip
{
    public const int MaxVoices = 4;

    private readonly Sound[] _slots = new Sound[MaxVoices];
    private readonly RaylibVoice?[] _owners = new RaylibVoice?[MaxVoices];
    private readonly long[] _startedAt = new long[MaxVoices];
    private int _slotCount = 1;
    private long _starts;

    public RaylibSoundClip(Sound sound) => _slots[0] = sound;

    public RaylibVoice Start(float volume, bool loop)
    {
        var slot = FreeSlot();
        _owners[slot]?.Displace();
        var voice = new RaylibVoice(this, slot, loop, volume);
        _owners[slot] = voice;
        _startedAt[slot] = ++_starts;
        SetSoundVolume(_slots[slot], volume);
        PlaySound(_slots[slot]);
        return voice;
    }

    public Sound SoundOf(int slot) => _slots[slot];

    public bool IsOwner(int slot, RaylibVoice voice) => _owners[slot] == voice;

    public void Release(int slot, RaylibVoice voice)
    {
        if (_owners[slot] == voice) _owners[slot] = null;
    }

    public void Unload()
    {
        for (var i = _slotCount - 1; i >= 0; i--)
        {
            StopSound(_slots[i]);
            if (i > 0) UnloadSoundAlias(_slots[i]);
            else UnloadSound(_slots[i]);
            _owners[i]?.Displace();
            _owners[i] = null;
        }
        _slotCount = 0;
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _slotCount; i++)
            if (_owners[i] is not { IsHoldingSlot: true }) return i;
        if (_slotCount < MaxVoices)
        {
            _slots[_slotCount] = LoadSoundAlias(_slots[0]);
            return _slotCount++;
        }
        var oldest = 0;
        for (var i = 1; i < _slotCount; i++)
            if (_startedAt[i] < _startedAt[oldest]) oldest = i;
        return oldest;
    }
}
