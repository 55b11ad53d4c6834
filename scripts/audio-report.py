#!/usr/bin/env python3
"""Sums up a recording of the game's sound output: peak, clipped samples, and silent stretches.

    scripts/audio-report.py OUT.wav [--window 0.5] [--floor -60] [--skip 2]

The recording is cut into windows (0.5 s); a window whose RMS is below the floor (-60 dBFS) is
silent. It prints the peak in dBFS, how many samples sit at full scale, the silent seconds, and
the longest silent run after the first --skip seconds (the start-up before the first frame).
Reads 16-bit PCM WAV, as tools/audio-capture writes it; needs only the standard library.
"""
import argparse
import array
import math
import sys
import wave


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("wav")
    parser.add_argument("--window", type=float, default=0.5)
    parser.add_argument("--floor", type=float, default=-60.0)
    parser.add_argument("--skip", type=float, default=2.0)
    args = parser.parse_args()

    with wave.open(args.wav, "rb") as wav:
        if wav.getsampwidth() != 2:
            sys.exit("expected 16-bit PCM")
        channels = wav.getnchannels()
        rate = wav.getframerate()
        samples = array.array("h", wav.readframes(wav.getnframes()))
    if sys.byteorder == "big":
        samples.byteswap()

    full = 32767.0
    peak = max((abs(s) for s in samples), default=0)
    clipped = sum(1 for s in samples if s >= 32767 or s <= -32768)
    per_window = int(args.window * rate) * channels
    silent = []
    for start in range(0, len(samples) - per_window + 1, per_window):
        chunk = samples[start:start + per_window]
        rms = math.sqrt(sum(s * s for s in chunk) / len(chunk)) / full
        db = 20 * math.log10(rms) if rms > 0 else -math.inf
        silent.append(db < args.floor)

    first = int(args.skip / args.window)
    longest = run = 0
    for quiet in silent[first:]:
        run = run + 1 if quiet else 0
        longest = max(longest, run)

    seconds = len(samples) / channels / rate
    peak_db = 20 * math.log10(peak / full) if peak else -math.inf
    print(f"length {seconds:.1f} s")
    print(f"peak {peak_db:.2f} dBFS ({peak} of 32767)")
    print(f"clipped samples {clipped}")
    print(f"silent (RMS below {args.floor:g} dBFS in {args.window:g} s windows) {sum(silent) * args.window:.1f} s")
    print(f"longest silence after {args.skip:g} s: {longest * args.window:.1f} s")


if __name__ == "__main__":
    main()
