#!/usr/bin/env python3
"""Writes every sound of the game into src/PolarHaul/assets/Sound/.

Effects are 16-bit mono WAV at 44.1 kHz; the three music loops and the ambience bed are rendered at
22.05 kHz and encoded to Ogg Vorbis with sox (`apt-get install sox libsox-fmt-base`). Everything is
synthesised here from sines and seeded noise, so a run writes the same files every time.

    python3 tools/make_sounds.py            # all clips
    python3 tools/make_sounds.py click      # only the named clips

Loops are rendered into a ring: a note that rings past the end of the loop continues at its start, so
the loop point is seamless by construction. After encoding, each loop is decoded again and its seam is
checked: it must decode to exactly the rendered length, and the step from the last sample back to the
first must be an ordinary one (within the 99th percentile of the steps inside the loop). docs/sound.md lists the clips and their events.
"""
import math
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave
from pathlib import Path

FX_RATE = 44100
LOOP_RATE = 22050
OUT_DIR = Path(__file__).resolve().parent.parent / "src" / "PolarHaul" / "assets" / "Sound"
TAU = 2 * math.pi


def midi(note):
    return 440.0 * 2 ** ((note - 69) / 12)


class Track:
    """A mono sample buffer. A ring buffer wraps whatever runs past its end back to its start."""

    def __init__(self, seconds, rate, ring=False):
        self.rate = rate
        self.ring = ring
        self.data = [0.0] * int(round(seconds * rate))

    def add(self, start_s, values):
        data = self.data
        size = len(data)
        i = int(round(start_s * self.rate))
        for v in values:
            if self.ring:
                data[i % size] += v
            elif 0 <= i < size:
                data[i] += v
            i += 1

    def normalise(self, peak):
        top = max(abs(v) for v in self.data) or 1.0
        scale = peak / top
        self.data = [v * scale for v in self.data]

    def fade_edges(self, fade_in_s=0.001, fade_out_s=0.005):
        n_in = max(1, int(fade_in_s * self.rate))
        n_out = max(1, int(fade_out_s * self.rate))
        size = len(self.data)
        for n in range(min(n_in, size)):
            self.data[n] *= n / n_in
        for n in range(min(n_out, size)):
            self.data[size - 1 - n] *= n / n_out


def tone(rate, seconds, freq, partials=((1.0, 1.0),), attack=0.005, tau=0.3, glide_to=None, vibrato=0.0):
    """A note made of partials (ratio, level); higher partials fade faster, as a struck bar or bell does."""
    count = int(seconds * rate)
    phases = [0.0] * len(partials)
    taus = [tau / (ratio ** 0.6) for ratio, _ in partials]
    out = []
    for n in range(count):
        t = n / rate
        f = freq if glide_to is None else freq * (glide_to / freq) ** (n / count)
        if vibrato:
            f *= 1.0 + vibrato * math.sin(TAU * 5.5 * t)
        a = min(1.0, t / attack) if attack > 0 else 1.0
        release = min(1.0, (count - n) / (0.01 * rate))
        v = 0.0
        for k, (ratio, level) in enumerate(partials):
            phases[k] += TAU * f * ratio / rate
            v += level * math.exp(-t / taus[k]) * math.sin(phases[k])
        out.append(a * release * v)
    return out


BELL = ((1.0, 1.0), (2.76, 0.35), (5.40, 0.15), (8.93, 0.06))
BAR = ((1.0, 1.0), (3.93, 0.25), (9.5, 0.05))
SOFT = ((1.0, 1.0), (2.0, 0.25), (3.0, 0.08))
BRASS = tuple((float(k), 0.9 / k) for k in range(1, 7))


def pad(rate, seconds, freq, attack, release, level=1.0):
    """A held note that swells in and out: two slightly detuned voices with soft overtones."""
    count = int(seconds * rate)
    n_attack = max(1, int(attack * rate))
    n_release = max(1, int(release * rate))
    step_a = TAU * freq / rate
    step_b = TAU * freq * 1.004 / rate
    out = []
    pa = pb = 0.0
    for n in range(count):
        pa += step_a
        pb += step_b
        env = min(1.0, n / n_attack, (count - n) / n_release)
        env = env * env * (3 - 2 * env)
        v = (math.sin(pa) + 0.22 * math.sin(2 * pa) + 0.06 * math.sin(3 * pa)
             + math.sin(pb) + 0.22 * math.sin(2 * pb))
        out.append(level * env * v * 0.5)
    return out


def noise(rate, seconds, seed, cutoff_of_t, gain_of_t, resonance=0.7):
    """Seeded white noise through a state-variable band-pass whose centre follows cutoff_of_t(t)."""
    rnd = random.Random(seed)
    count = int(seconds * rate)
    low = band = 0.0
    out = []
    for n in range(count):
        t = n / rate
        f = 2 * math.sin(math.pi * min(cutoff_of_t(t), rate / 6) / rate)
        x = rnd.random() * 2 - 1
        high = x - low - resonance * band
        band += f * high
        low += f * band
        out.append(band * gain_of_t(t))
    return out


def hann(t, length):
    return math.sin(math.pi * min(max(t / length, 0.0), 1.0)) ** 2


def arpeggio(track, start, step, notes, seconds, partials=BELL, attack=0.001, tau=0.3):
    """Notes one after another, step seconds apart, each ringing for the given seconds."""
    for i, note in enumerate(notes):
        track.add(start + i * step, tone(FX_RATE, seconds, midi(note), partials, attack=attack, tau=tau))


# --- effects ------------------------------------------------------------------------------------------

def fx(seconds, peak):
    return Track(seconds, FX_RATE), peak


def click():
    # A falling 2.4 kHz tick over a softer 1.1 kHz body, with a little noise for the attack.
    t, peak = fx(0.06, 0.35)
    rnd = random.Random(7)
    out = []
    hi = lo = 0.0
    count = len(t.data)
    for n in range(count):
        s = n / FX_RATE
        hi += TAU * 2400.0 * (1.0 - 0.25 * s / 0.06) / FX_RATE
        lo += TAU * 1100.0 / FX_RATE
        attack = min(1.0, n / (FX_RATE * 0.0015))
        body = math.exp(-s / 0.012)
        tick = math.exp(-s / 0.003)
        out.append(attack * (0.55 * body * math.sin(hi) + 0.3 * body * math.sin(lo)
                             + 0.25 * tick * (rnd.random() * 2 - 1)))
    t.add(0, out)
    return t, peak


def cash_tick():
    # Barely there: one tiny high bell, so a counter running for seconds never clatters.
    t, peak = fx(0.05, 0.07)
    t.add(0, tone(FX_RATE, 0.05, 3520, BAR, attack=0.001, tau=0.008))
    return t, peak


def coin_collect():
    t, peak = fx(0.7, 0.3)
    arpeggio(t, 0.0, 0.045, (88, 91, 95, 100), 0.45, BELL, attack=0.001, tau=0.12)
    return t, peak


def level_up():
    t, peak = fx(0.55, 0.26)
    t.add(0.0, tone(FX_RATE, 0.4, midi(79), BAR, attack=0.002, tau=0.12))
    t.add(0.08, tone(FX_RATE, 0.45, midi(86), BAR, attack=0.002, tau=0.16))
    return t, peak


def unlock():
    t, peak = fx(1.3, 0.34)
    arpeggio(t, 0.0, 0.07, (72, 76, 79, 84, 88), 0.9, BELL, attack=0.002, tau=0.3)
    for note in (60, 67, 72):
        t.add(0.0, pad(FX_RATE, 1.3, midi(note), attack=0.35, release=0.8, level=0.18))
    return t, peak


def prestige():
    # A short fanfare: three brass pick-up notes into a held chord, with bells on the landing.
    t, peak = fx(1.8, 0.4)
    arpeggio(t, 0.0, 0.14, (67, 72, 76), 0.16, BRASS, attack=0.02, tau=0.5)
    for note in (72, 76, 79, 84):
        t.add(0.42, tone(FX_RATE, 1.35, midi(note), BRASS, attack=0.03, tau=0.7))
    arpeggio(t, 0.42, 0.09, (91, 96), 1.0, BELL, attack=0.001, tau=0.35)
    return t, peak


def rebirth():
    t, peak = fx(2.3, 0.38)
    for note in (48, 55, 60, 64):
        t.add(0.0, pad(FX_RATE, 2.3, midi(note), attack=0.9, release=1.1, level=0.5))
    t.add(0.0, tone(FX_RATE, 1.4, 300.0, SOFT, attack=0.6, tau=3.0, glide_to=1200.0))
    arpeggio(t, 1.1, 0.08, (84, 88, 91, 96), 1.0, BELL, attack=0.001, tau=0.3)
    return t, peak


def world_change():
    # Air rushing past while the screen goes black: band-passed noise sweeping up, then down.
    t, peak = fx(1.6, 0.3)
    t.add(0, noise(FX_RATE, 1.6, 11, lambda s: 300 + 2200 * hann(s, 1.6), lambda s: hann(s, 1.6), 0.5))
    return t, peak


def boost_start():
    t, peak = fx(0.9, 0.3)
    t.add(0.0, tone(FX_RATE, 0.6, 400.0, SOFT, attack=0.05, tau=1.0, glide_to=1600.0, vibrato=0.01))
    arpeggio(t, 0.45, 0.06, (91, 95, 98), 0.4, BELL, attack=0.001, tau=0.12)
    return t, peak


def boost_end():
    t, peak = fx(0.75, 0.2)
    t.add(0.0, tone(FX_RATE, 0.5, midi(79), SOFT, attack=0.01, tau=0.18))
    t.add(0.16, tone(FX_RATE, 0.55, midi(72), SOFT, attack=0.01, tau=0.22))
    return t, peak


def fly_reward():
    t, peak = fx(0.9, 0.3)
    arpeggio(t, 0.0, 0.045, (84, 86, 88, 91, 93, 96), 0.6, BELL, attack=0.001, tau=0.15)
    return t, peak


def offline_collect():
    t, peak = fx(1.4, 0.34)
    for i in range(8):
        note = (84, 88, 91, 96)[i % 4] + (12 if i >= 4 else 0) - 12
        t.add(i * 0.05, tone(FX_RATE, 0.5, midi(note + 12), BELL, attack=0.001, tau=0.1))
    for note in (72, 76, 79):
        t.add(0.42, tone(FX_RATE, 0.95, midi(note), BELL, attack=0.002, tau=0.35))
    return t, peak


def ad_reward():
    t, peak = fx(1.1, 0.28)
    arpeggio(t, 0.0, 0.09, (81, 85, 88), 0.9, BELL, attack=0.002, tau=0.3)
    return t, peak


def purchase():
    t, peak = fx(1.0, 0.32)
    t.add(0.0, noise(FX_RATE, 0.06, 23, lambda s: 5000, lambda s: math.exp(-s / 0.015), 0.4))
    t.add(0.03, tone(FX_RATE, 0.8, midi(95), BELL, attack=0.001, tau=0.25))
    t.add(0.12, tone(FX_RATE, 0.85, midi(100), BELL, attack=0.001, tau=0.3))
    return t, peak


def no_cash():
    # A soft negative: two low, muffled notes falling a third. Nothing a player would hear as an alarm.
    t, peak = fx(0.45, 0.18)
    t.add(0.0, tone(FX_RATE, 0.22, midi(64), SOFT, attack=0.01, tau=0.08))
    t.add(0.14, tone(FX_RATE, 0.3, midi(60), SOFT, attack=0.01, tau=0.1))
    return t, peak


def claim():
    t, peak = fx(0.9, 0.32)
    arpeggio(t, 0.0, 0.06, (84, 88, 91), 0.7, BELL, attack=0.001, tau=0.2)
    t.add(0.18, tone(FX_RATE, 0.7, midi(96), BELL, attack=0.001, tau=0.25))
    return t, peak


def spin_tick():
    t, peak = fx(0.04, 0.16)
    t.add(0.0, tone(FX_RATE, 0.04, 1800.0, BAR, attack=0.0005, tau=0.004))
    t.add(0.0, noise(FX_RATE, 0.02, 31, lambda s: 3000, lambda s: math.exp(-s / 0.003), 0.5))
    return t, peak


def spin_stop():
    t, peak = fx(0.95, 0.3)
    t.add(0.0, tone(FX_RATE, 0.2, 120.0, SOFT, attack=0.002, tau=0.05))
    t.add(0.05, tone(FX_RATE, 0.9, midi(81), BELL, attack=0.001, tau=0.3))
    t.add(0.05, tone(FX_RATE, 0.9, midi(88), BELL, attack=0.001, tau=0.28))
    return t, peak


def boat():
    # A small outboard chugging past: low pulses at seven a second under a swell.
    t, peak = fx(1.5, 0.12)
    t.add(0.0, noise(FX_RATE, 1.5, 41, lambda s: 160,
                     lambda s: hann(s, 1.5) * (0.4 + 0.6 * max(0.0, math.sin(TAU * 7 * s)) ** 3), 0.3))
    t.add(0.0, [0.15 * hann(n / FX_RATE, 1.5) * math.sin(TAU * 55 * n / FX_RATE) for n in range(int(1.5 * FX_RATE))])
    return t, peak


def machine():
    t, peak = fx(0.9, 0.12)
    for start in (0.0, 0.32):
        t.add(start, tone(FX_RATE, 0.3, 420.0, ((1.0, 1.0), (2.41, 0.6), (3.77, 0.4)), attack=0.001, tau=0.05))
    t.add(0.0, [0.3 * hann(n / FX_RATE, 0.9) * (0.6 + 0.4 * math.sin(TAU * 9 * n / FX_RATE))
                * math.sin(TAU * 180 * n / FX_RATE) for n in range(int(0.9 * FX_RATE))])
    return t, peak


def helicopter():
    t, peak = fx(1.6, 0.12)
    t.add(0.0, noise(FX_RATE, 1.6, 53, lambda s: 220,
                     lambda s: hann(s, 1.6) * max(0.0, math.sin(TAU * 12 * s)) ** 4, 0.35))
    return t, peak


EFFECTS = {
    "click": click, "cash_tick": cash_tick, "coin_collect": coin_collect, "level_up": level_up,
    "unlock": unlock, "prestige": prestige, "rebirth": rebirth, "world_change": world_change,
    "boost_start": boost_start, "boost_end": boost_end, "fly_reward": fly_reward,
    "offline_collect": offline_collect, "ad_reward": ad_reward, "purchase": purchase, "no_cash": no_cash,
    "claim": claim, "spin_tick": spin_tick, "spin_stop": spin_stop, "boat": boat, "machine": machine,
    "helicopter": helicopter,
}


# --- music and ambience ---------------------------------------------------------------------------------

def music(seed, bpm, root, chords, scale, peak=0.5):
    """Sixteen bars: a pad per chord (two bars each), a soft bass, and a sparse bell melody over the
    chord, all in a ring so the last chord's tail flows into the first bar."""
    beat = 60.0 / bpm
    bar = 4 * beat
    track = Track(16 * bar, LOOP_RATE, ring=True)
    rnd = random.Random(seed)
    for i, chord in enumerate(chords):
        start = i * 2 * bar
        for interval in chord:
            track.add(start, pad(LOOP_RATE, 2 * bar + 1.2, midi(root + interval), attack=1.4, release=1.6, level=0.22))
        track.add(start, tone(LOOP_RATE, 2 * bar, midi(root - 12 + chord[0]), SOFT, attack=0.08, tau=2.5))
        track.add(start + bar, tone(LOOP_RATE, bar, midi(root - 12 + chord[0]), SOFT, attack=0.08, tau=1.5))
        for step in range(16):
            # Eighth notes, mostly rests; the downbeat of each bar often lands on a chord tone.
            chance = 0.55 if step % 8 == 0 else 0.22
            if rnd.random() > chance:
                continue
            pool = [root + 12 + c for c in chord] if step % 4 == 0 else [root + 12 + s for s in scale]
            note = rnd.choice(pool)
            track.add(start + step * beat / 2, tone(LOOP_RATE, 2.4, midi(note), BELL, attack=0.004, tau=0.7))
    track.normalise(peak)
    return track


def ambience(seconds=32.0, peak=0.3):
    """Wind, lapping water and far-off ice. The slow swells repeat a whole number of times per loop and the
    noise filters run round the ring twice, so nothing jumps at the loop point."""
    size = int(seconds * LOOP_RATE)
    rnd = random.Random(97)
    white = [rnd.random() * 2 - 1 for _ in range(size)]

    def filtered(alpha, passes=2):
        out = [0.0] * size
        y = 0.0
        for _ in range(passes):
            for n in range(size):
                y += alpha * (white[n] - y)
                out[n] = y
        return out

    wind_base = filtered(0.06)
    water_base = filtered(0.12)
    track = Track(seconds, LOOP_RATE, ring=True)
    data = track.data
    for n in range(size):
        x = n / size
        gust = 0.55 + 0.25 * math.sin(TAU * 3 * x) + 0.2 * math.sin(TAU * 7 * x + 1.3)
        lap = max(0.0, math.sin(TAU * 19 * x)) ** 2 * (0.6 + 0.4 * math.sin(TAU * 5 * x))
        data[n] = 3.0 * gust * wind_base[n] + 1.0 * lap * water_base[n]
    for start, f0 in ((5.0, 78.0), (17.5, 96.0), (27.0, 70.0)):
        track.add(start, tone(LOOP_RATE, 2.5, f0, SOFT, attack=0.8, tau=1.2, glide_to=f0 * 0.82, vibrato=0.02))
    for start, note in ((9.0, 98), (22.0, 101)):
        track.add(start, tone(LOOP_RATE, 3.0, midi(note), BELL, attack=0.002, tau=0.9))
    track.normalise(peak)
    return track


LOOPS = {
    # calm C major for the first worlds, a gentle A minor for the middle, F lydian for the last
    "music_floe": lambda: music(101, 70, 60, [(0, 4, 7), (9, 12, 16), (5, 9, 12), (7, 11, 14),
                                             (0, 4, 7), (4, 7, 11), (5, 9, 12), (7, 12, 14)],
                                [0, 2, 4, 7, 9, 12]),
    "music_aurora": lambda: music(202, 64, 57, [(0, 3, 7), (5, 8, 12), (3, 7, 10), (10, 14, 17),
                                               (0, 3, 7), (8, 12, 15), (5, 8, 12), (7, 10, 14)],
                                  [0, 3, 5, 7, 10, 12]),
    "music_harbour": lambda: music(303, 74, 53, [(0, 4, 7), (2, 6, 9), (7, 11, 14), (4, 7, 11),
                                                (0, 4, 7), (2, 6, 9), (9, 12, 16), (7, 11, 14)],
                                   [0, 2, 4, 6, 7, 9, 11, 12]),
    "ambience": ambience,
}


# --- files ------------------------------------------------------------------------------------------------

def write_wav(path, track):
    frames = b"".join(struct.pack("<h", int(round(max(-1.0, min(1.0, v)) * 32767))) for v in track.data)
    with wave.open(str(path), "wb") as wav:
        wav.setnchannels(1)
        wav.setsampwidth(2)
        wav.setframerate(track.rate)
        wav.writeframes(frames)


def decode(path):
    raw = subprocess.run(["sox", str(path), "-t", "raw", "-e", "signed", "-b", "16", "-c", "1", "-"],
                         check=True, capture_output=True).stdout
    return [v / 32768 for v in struct.unpack(f"<{len(raw) // 2}h", raw)]


def check_seam(name, samples, expected_count):
    """The decoded loop must be as long as the rendered one, and the step from its last sample back to
    its first must be an ordinary step of the signal: no larger than 99 in 100 of the steps inside."""
    if len(samples) != expected_count:
        raise SystemExit(f"{name}: decoded {len(samples)} samples, rendered {expected_count}")
    seam = abs(samples[0] - samples[-1])
    steps = sorted(abs(samples[n + 1] - samples[n]) for n in range(len(samples) - 1))
    ordinary = steps[int(len(steps) * 0.99)]
    below = sum(1 for step in steps if step < seam) / len(steps)
    print(f"  {name}: seam step {seam:.4f}, larger than {below:.0%} of the steps inside (99th percentile {ordinary:.4f})")
    if seam > ordinary:
        raise SystemExit(f"{name}: the loop point jumps")


def ogg_crc(data):
    crc = 0
    for byte in data:
        crc ^= byte << 24
        for _ in range(8):
            crc = ((crc << 1) ^ 0x04C11DB7) if crc & 0x80000000 else crc << 1
            crc &= 0xFFFFFFFF
    return crc


def fix_stream_serial(path, serial):
    """The encoder picks a random stream serial number; a fixed one makes the file the same on every run.
    Each page carries the serial at bytes 14-17 and a checksum over the page at bytes 22-25."""
    data = bytearray(path.read_bytes())
    at = 0
    while at < len(data):
        if data[at:at + 4] != b"OggS":
            raise SystemExit(f"{path.name}: not an Ogg page at byte {at}")
        segments = data[at + 26]
        size = 27 + segments + sum(data[at + 27:at + 27 + segments])
        struct.pack_into("<I", data, at + 14, serial)
        struct.pack_into("<I", data, at + 22, 0)
        struct.pack_into("<I", data, at + 22, ogg_crc(data[at:at + size]))
        at += size
    path.write_bytes(bytes(data))


def write_loop(name, track):
    if shutil.which("sox") is None:
        raise SystemExit("sox is needed to encode the loops (apt-get install sox libsox-fmt-base)")
    out = OUT_DIR / f"{name}.ogg"
    with tempfile.TemporaryDirectory() as tmp:
        wav = Path(tmp) / f"{name}.wav"
        write_wav(wav, track)
        subprocess.run(["sox", str(wav), "-C", "2", str(out)], check=True)
    fix_stream_serial(out, sum(map(ord, name)))
    check_seam(name, decode(out), len(track.data))
    return out


def main():
    wanted = set(sys.argv[1:])
    OUT_DIR.mkdir(parents=True, exist_ok=True)
    for name, make in EFFECTS.items():
        if wanted and name not in wanted:
            continue
        track, peak = make()
        track.fade_edges()
        track.normalise(peak)
        out = OUT_DIR / f"{name}.wav"
        write_wav(out, track)
        print(f"wrote {out.name} ({len(track.data) / track.rate:.2f} s, peak {peak:.2f})")
    for name, make in LOOPS.items():
        if wanted and name not in wanted:
            continue
        track = make()
        out = write_loop(name, track)
        print(f"wrote {out.name} ({len(track.data) / track.rate:.1f} s, {out.stat().st_size // 1024} KB)")


if __name__ == "__main__":
    main()
