#!/usr/bin/env python3
"""Sums up a recording of the game's sound output: peak, clipping, silence, the balance of the
music against the hits, and how the two sides differ.

    scripts/audio-report.py OUT.wav [--window 0.5] [--floor -60] [--skip 2]
                            [--onset 3.5] [--hit-range 10] [--clear 3] [--music 2-8.5,24-31]

Levels:
- The recording is cut into windows (0.5 s); a window whose RMS is below the floor (-60 dBFS) is
  silent. It prints the peak in dBFS, how many samples sit at full scale, the silent seconds, and
  the longest silent run after the first --skip seconds (the start-up before the first frame).
- A sound starts where a 10 ms block's peak rises --onset dB (3.5) over every block of the second
  before it, where the tenth of a second from there is 3 dB more than that louder than that
  second, or where a peak above that second's loudest is followed by the music stepping back
  (6 dB down within half a second). The music's own beats do none of these; a hit, a click or a
  chime over the music does. Its peak is the loudest sample in the 0.4 s from there. The hits are
  the sounds whose peak is within --hit-range dB (10) of the loudest one.
- The music is measured where nothing sounds over it: from 0.2 s before a sound starts until, at
  least --clear seconds (3) later, past the music's coming back, the level is within 1.5 dB of
  the half second before it started, is left out, and so are the first --skip seconds and
  silence. --music names the stretches instead. The music's RMS there, against the hits' median
  peak, is how far the music sits under the hits.
Stereo: for each hit, the left side's peak against the right's in dB, and the same for the
music's RMS; a sound placed to one side shows as a difference.

Reads 16-bit PCM WAV, mono or stereo, as tools/audio-capture writes it; needs only the standard
library.
"""
import argparse
import array
import math
import statistics
import sys
import wave

FULL = 32767.0
BLOCK = 0.01
HIT_SPAN = 0.4
BEFORE_ONSET = 0.2
ONSET_HISTORY = 1.0
MERGE = 0.3
SETTLED_DB = 1.5
# A tenth of a second of the music's own beat may stand this much further above its last second than its peaks do.
LOUDER_DB = 3.0
# How far the music stepping back under a sound takes the level down.
DUCK_DB = 6.0
SOUND_FLOOR_DB = -40.0


def db(value):
    return 20 * math.log10(value) if value > 0 else -math.inf


def power_db(value):
    return 10 * math.log10(value) if value > 0 else -math.inf


def read(path):
    with wave.open(path, "rb") as wav:
        if wav.getsampwidth() != 2:
            sys.exit("expected 16-bit PCM")
        channels = wav.getnchannels()
        rate = wav.getframerate()
        samples = array.array("h", wav.readframes(wav.getnframes()))
    if sys.byteorder == "big":
        samples.byteswap()
    if channels == 1:
        return rate, samples, samples
    if channels != 2:
        sys.exit("expected one or two channels")
    return rate, samples[0::2], samples[1::2]


def blocks(left, right, size):
    """Per block: each side's peak and mean power, as fractions of full scale."""
    out = []
    for start in range(0, len(left) - size + 1, size):
        l = left[start:start + size]
        r = right[start:start + size]
        out.append((
            max(max(l), -min(l)) / FULL,
            max(max(r), -min(r)) / FULL,
            sum(s * s for s in l) / size / FULL / FULL,
            sum(s * s for s in r) / size / FULL / FULL,
        ))
    return out


def mean(values):
    return sum(values) / len(values) if values else 0.0


def onsets(table, threshold_db):
    """
    Blocks where a sound starts: a peak well above the second before's loudest, a tenth of a
    second louder than that second, or a peak above that loudest that the music steps back from.
    """
    history = int(ONSET_HISTORY / BLOCK)
    tenth = int(0.1 / BLOCK)
    peaks = [max(b[0], b[1]) for b in table]
    powers = [(b[2] + b[3]) / 2 for b in table]
    found = []
    for i in range(history, len(table) - 5 * tenth):
        before = power_db(mean(powers[i - history:i]))
        over_peaks = db(peaks[i]) - db(max(peaks[i - history:i]))
        rise = max(over_peaks, power_db(mean(powers[i:i + tenth])) - before - LOUDER_DB)
        # The music makes way for every hit within a few frames: a hit only just over it shows by that.
        steps_back = over_peaks > 1 and power_db(mean(powers[i + 2 * tenth:i + 5 * tenth])) <= before - DUCK_DB
        # Sound out of silence is the start of the recording's sound, not one over the music.
        heard_before = power_db(min(powers[i - history:i])) > SOUND_FLOOR_DB - 40
        if heard_before and db(peaks[i]) > SOUND_FLOOR_DB and (rise >= threshold_db or steps_back) and (not found or i - found[-1] > MERGE / BLOCK):
            found.append(i)
    return found


def settled(table, start, shortest, margin_db):
    """The first block, at least <shortest> blocks after a sound starts, where the level is back within <margin_db> of what it was before."""
    half = int(0.5 / BLOCK)
    powers = [(b[2] + b[3]) / 2 for b in table]
    before = power_db(mean(powers[max(0, start - half):start]))
    for j in range(start + shortest, len(table)):
        if power_db(mean(powers[j:j + half])) <= before + margin_db:
            return j
    return len(table)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("wav")
    parser.add_argument("--window", type=float, default=0.5)
    parser.add_argument("--floor", type=float, default=-60.0)
    parser.add_argument("--skip", type=float, default=2.0)
    parser.add_argument("--onset", type=float, default=3.5)
    parser.add_argument("--hit-range", type=float, default=10.0)
    parser.add_argument("--clear", type=float, default=3.0)
    parser.add_argument("--music", help="measure the music in these stretches instead, e.g. 2-8.5,24-31 (seconds)")
    args = parser.parse_args()

    rate, left, right = read(args.wav)
    both = left + right
    peak = max((abs(s) for s in both), default=0)
    clipped = sum(1 for s in both if s >= 32767 or s <= -32768)

    per_window = int(args.window * rate)
    silent = []
    for start in range(0, len(left) - per_window + 1, per_window):
        power = (sum(s * s for s in left[start:start + per_window]) + sum(s * s for s in right[start:start + per_window])) / (2 * per_window)
        silent.append(power_db(power / FULL / FULL) < args.floor)

    first = int(args.skip / args.window)
    longest = run = 0
    for quiet in silent[first:]:
        run = run + 1 if quiet else 0
        longest = max(longest, run)

    seconds = len(left) / rate
    print(f"length {seconds:.1f} s")
    print(f"peak {db(peak / FULL):.2f} dBFS ({peak} of 32767)")
    print(f"clipped samples {clipped}")
    print(f"silent (RMS below {args.floor:g} dBFS in {args.window:g} s windows) {sum(silent) * args.window:.1f} s")
    print(f"longest silence after {args.skip:g} s: {longest * args.window:.1f} s")

    size = int(BLOCK * rate)
    table = blocks(left, right, size)
    starts = onsets(table, args.onset)
    print("sounds start at (s): " + " ".join(f"{i * BLOCK:.2f}" for i in starts))
    span = int(HIT_SPAN / BLOCK)
    sounds = []
    for i in starts:
        part = table[i:i + span]
        sounds.append((i * BLOCK, max(b[0] for b in part), max(b[1] for b in part)))
    loudest = max((max(l, r) for _, l, r in sounds), default=0)
    hits = [s for s in sounds if db(max(s[1], s[2])) >= db(loudest) - args.hit_range]
    print(f"sounds starting {len(sounds)}, of them hits (within {args.hit_range:g} dB of the loudest) {len(hits)}")
    if hits:
        hit_peaks = [db(max(l, r)) for _, l, r in hits]
        print(f"hits' peaks: loudest {max(hit_peaks):.1f} dBFS, median {statistics.median(hit_peaks):.1f}, quietest {min(hit_peaks):.1f}")
        sides = [db(l) - db(r) for _, l, r in hits if l > 0 and r > 0]
        print("hits' left minus right (dB): " + " ".join(f"{d:+.1f}" for d in sides))

    clear_before = int(BEFORE_ONSET / BLOCK)
    quiet = [False] * len(table)
    for i in range(int(args.skip / BLOCK), len(table)):
        quiet[i] = power_db((table[i][2] + table[i][3]) / 2) >= args.floor
    if args.music:
        chosen = [False] * len(table)
        for stretch in args.music.split(","):
            a, b = (float(x) for x in stretch.split("-"))
            for j in range(int(a / BLOCK), min(len(table), int(b / BLOCK))):
                chosen[j] = quiet[j]
        quiet = chosen
    else:
        for i in starts:
            for j in range(max(0, i - clear_before), settled(table, i, int(args.clear / BLOCK), SETTLED_DB)):
                quiet[j] = False
    music = [b for b, q in zip(table, quiet) if q]
    stretches = []
    for i, q in enumerate(quiet):
        if q and (i == 0 or not quiet[i - 1]):
            stretches.append([i, i])
        if q:
            stretches[-1][1] = i + 1
    print("music where nothing sounds over it (s): " + " ".join(f"{a * BLOCK:.1f}-{b * BLOCK:.1f}" for a, b in stretches if b - a >= 0.5 / BLOCK))
    if not music:
        print("music: no stretch clear of every sound")
        return
    left_power = sum(b[2] for b in music) / len(music)
    right_power = sum(b[3] for b in music) / len(music)
    music_db = power_db((left_power + right_power) / 2)
    print(f"music over {len(music) * BLOCK:.1f} s: RMS {music_db:.1f} dBFS, left minus right {power_db(left_power) - power_db(right_power):+.1f} dB")
    if hits:
        print(f"music under the hits' median peak by {statistics.median(hit_peaks) - music_db:.1f} dB (loudest by {max(hit_peaks) - music_db:.1f} dB)")


if __name__ == "__main__":
    main()
