#!/usr/bin/env python3
"""Writes a macOS .icns from the game's PNG icons: the 'icns' header, then one typed PNG chunk a size.

Usage: icns.py ICON_DIR OUT.icns   (ICON_DIR holds brontavel-SIZE.png, as `brontavel icon` writes them)
"""
import struct
import sys

# Each chunk type and the PNG it holds: 16-512 at 1x, and the same pixels again for the 2x slots.
CHUNKS = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512),
          (b"ic11", 32), (b"ic12", 64), (b"ic13", 256), (b"ic14", 512)]


def main(icon_dir, out_path):
    body = b""
    for kind, size in CHUNKS:
        with open(f"{icon_dir}/brontavel-{size}.png", "rb") as png:
            data = png.read()
        body += kind + struct.pack(">I", 8 + len(data)) + data
    with open(out_path, "wb") as out:
        out.write(b"icns" + struct.pack(">I", 8 + len(body)) + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
