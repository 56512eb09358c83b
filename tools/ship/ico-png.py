"""Writes the largest PNG image inside a Windows .ico file: the Linux icon is the Windows one."""
import struct
import sys

source, target = sys.argv[1], sys.argv[2]
data = open(source, "rb").read()
count = struct.unpack_from("<H", data, 4)[0]
best = None
for i in range(count):
    width, _, _, _, _, _, size, offset = struct.unpack_from("<BBBBHHII", data, 6 + 16 * i)
    image = data[offset:offset + size]
    # A width of 0 means 256.
    if image.startswith(b"\x89PNG") and (best is None or (width or 256) > best[0]):
        best = (width or 256, image)
if best is None:
    sys.exit(f"{source} holds no PNG image")
open(target, "wb").write(best[1])
