"""Fails unless a PNG screenshot shows a drawn scene: many colours, street asphalt and the blue robot."""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            if depth != 8 or colour not in (2, 6):
                raise ValueError("expected 8-bit RGB or RGBA")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        filt = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = prev[i]
            upleft = prev[i - channels] if i >= channels else 0
            if filt == 1:
                line[i] = (line[i] + left) & 255
            elif filt == 2:
                line[i] = (line[i] + up) & 255
            elif filt == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif filt == 4:
                p = left + up - upleft
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - upleft)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else upleft)) & 255
        rows.append(line)
        prev = line
    return width, height, channels, rows


def main(path):
    width, height, channels, rows = read_png(path)
    colours, asphalt, robot = set(), 0, 0
    for y in range(0, height, 2):
        row = rows[y]
        for x in range(0, width, 2):
            r, g, b = row[x * channels], row[x * channels + 1], row[x * channels + 2]
            colours.add((r >> 2, g >> 2, b >> 2))
            if abs(r - g) < 12 and abs(g - b) < 14 and 35 < r < 120:
                asphalt += 1
            if b > 120 and r < 90 and b - g > 50 and y > height // 3:
                robot += 1
    samples = (width // 2) * (height // 2)
    print(f"{path}: {width}x{height}, {len(colours)} colours, asphalt {asphalt / samples:.1%}, robot pixels {robot}")
    problems = []
    if len(colours) < 150:
        problems.append("too few colours: the scene was not drawn")
    if asphalt < samples * 0.05:
        problems.append("no street asphalt in view")
    if robot < 200:
        problems.append("the blue robot is not in view")
    if problems:
        print("Smoke screenshot check failed: " + "; ".join(problems))
        return 1
    print("Smoke screenshot shows the level.")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
