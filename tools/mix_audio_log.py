#!/usr/bin/env python3
"""Mixes what a run of the game played, as its --audio-log wrote it, and reports the peak level.

    python3 tools/mix_audio_log.py AUDIO_LOG [MIX.wav]

Every effect is added at its time and volume, every music stream loops from its start at the volume it
was last given, and the master volume scales the lot, as the sound device would mix them. The sum is
kept in floating point, so a peak above 0 dBFS would show instead of being cut off; the peak is
computed here and again by `sox stats` on the 32-bit float mix. Needs sox (it decodes the clips).
"""
import math
import struct
import subprocess
import sys
import tempfile
from pathlib import Path

RATE = 44100


def decode(path, cache={}):
    if path not in cache:
        raw = subprocess.run(["sox", path, "-t", "f32", "-r", str(RATE), "-c", "1", "-"],
                             check=True, capture_output=True).stdout
        cache[path] = struct.unpack(f"<{len(raw) // 4}f", raw)
    return cache[path]


def read_log(path):
    events = []
    for line in Path(path).read_text().splitlines():
        time, kind, volume, file = line.split(" ", 3)
        events.append((float(time), kind, float(volume), file))
    return events


def mix(events):
    end = max(t for t, *_ in events) + 3.0
    out = [0.0] * int(end * RATE)
    streams = {}  # file -> list of (start sample, volume) changes; a stop is a change to None
    master = [(0, 1.0)]
    for time, kind, volume, file in events:
        at = int(time * RATE)
        if kind == "oneshot":
            for i, v in enumerate(decode(file)):
                if at + i < len(out):
                    out[at + i] += volume * v
        elif kind in ("music", "volume"):
            streams.setdefault(file, []).append((at, volume, kind == "music"))
        elif kind == "stop":
            streams.setdefault(file, []).append((at, None, False))
        elif kind == "master":
            master.append((at, volume))
    for file, changes in streams.items():
        loop = decode(file)
        changes.append((len(out), None, False))
        start = None
        for (at, volume, restart), (until, _, _) in zip(changes, changes[1:]):
            if restart or start is None:
                start = at
            if volume is None:
                start = None
                continue
            for n in range(at, until):
                out[n] += volume * loop[(n - start) % len(loop)]
    master.append((len(out), 1.0))
    for (at, level), (until, _) in zip(master, master[1:]):
        if level != 1.0:
            for n in range(at, until):
                out[n] *= level
    return out


def main():
    events = read_log(sys.argv[1])
    out = mix(events)
    peak = max(abs(v) for v in out)
    effects = sum(1 for e in events if e[1] == "oneshot")
    print(f"{len(out) / RATE:.1f} s, {effects} effects: peak {peak:.3f} ({20 * math.log10(peak):.1f} dBFS)")
    with tempfile.TemporaryDirectory() as tmp:
        raw = Path(tmp) / "mix.f32"
        raw.write_bytes(struct.pack(f"<{len(out)}f", *out))
        stats = subprocess.run(["sox", "-t", "f32", "-r", str(RATE), "-c", "1", str(raw), "-n", "stats"],
                               check=True, capture_output=True, text=True).stderr
        print("\n".join(l for l in stats.splitlines() if l.startswith(("Pk lev dB", "RMS lev dB", "Length s"))))
        if len(sys.argv) > 2:
            subprocess.run(["sox", "-t", "f32", "-r", str(RATE), "-c", "1", str(raw), "-b", "16", sys.argv[2]], check=True)
    if peak >= 1.0:
        raise SystemExit("the mix clips")


if __name__ == "__main__":
    main()
