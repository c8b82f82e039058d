"""Checks that the Windows and macOS packages hold what a player needs, built for the right processor."""
import struct
import sys
import zipfile

COMMON = ["assets/fonts/Nunito-ExtraBold.ttf", "assets/fonts/OFL.txt", "assets/Sprites/flags.png",
          "assets/Sprites/FLAGS.txt", "assets/Tuning/race.json", "assets/Music/race_loop.wav"]
BESIDE = ["README.txt", "LICENSES.txt", "licenses/dotnet-LICENSE.txt"]


def embedded_png_sizes(data):
    """The sizes of the square PNG pictures inside a program: its icon's pictures are kept as they are."""
    sizes, start = set(), data.find(b"\x89PNG\r\n\x1a\n")
    while start >= 0:
        width, height = struct.unpack_from(">II", data, start + 16)
        if data[start + 12:start + 16] == b"IHDR" and width == height:
            sizes.add(width)
        start = data.find(b"\x89PNG\r\n\x1a\n", start + 8)
    return sizes


def has_code_signature(data):
    """Whether a 64-bit Mach-O file carries a code signature (Apple silicon runs no code without one)."""
    count, position = struct.unpack_from("<I", data, 16)[0], 32
    for _ in range(count):
        command, size = struct.unpack_from("<II", data, position)
        if command == 0x1D:
            return True
        position += size
    return False


def machine_of_pe(data):
    offset = struct.unpack_from("<I", data, 0x3C)[0]
    if data[:2] != b"MZ" or data[offset:offset + 4] != b"PE\0\0":
        return None
    return {0x8664: "x64"}.get(struct.unpack_from("<H", data, offset + 4)[0], "other")


def machine_of_macho(data):
    if data[:4] != b"\xcf\xfa\xed\xfe":
        return None
    return {0x01000007: "x64", 0x0100000C: "arm64"}.get(struct.unpack_from("<I", data, 4)[0], "other")


def check(path, folder, program, library, machine, read_machine, extra):
    problems = []
    with zipfile.ZipFile(path) as archive:
        names = set(archive.namelist())
        wanted = [f"{folder}/{name}" for name in BESIDE] + [f"{program.rsplit('/', 1)[0]}/{name}" for name in COMMON]
        wanted += [program, library] + extra
        problems += [f"no {name}" for name in wanted if name not in names]
        if program in names:
            data = archive.read(program)
            if read_machine(data) != machine:
                problems.append(f"{program} is not a {machine} program")
            if machine == "arm64":
                problems += [f"{name} is not signed" for name in (program, library)
                             if name in names and not has_code_signature(archive.read(name))]
            if program.endswith(".exe") and not {48, 256} <= embedded_png_sizes(data):
                problems.append(f"{program} carries no 48 and 256 px icon")
            if not program.endswith(".exe") and not (archive.getinfo(program).external_attr >> 16) & 0o111:
                problems.append(f"{program} is not executable")
    if problems:
        raise SystemExit(f"{path}: " + "; ".join(problems))
    print(f"{path}: {program}, {library.rsplit('/', 1)[1]} and the assets are there")


def main():
    dist, version = sys.argv[1], sys.argv[2]
    name = f"sidepush-{version}-win-x64"
    check(f"{dist}/{name}.zip", name, f"{name}/Sidepush.exe", f"{name}/raylib.dll", "x64", machine_of_pe, [])
    for target, machine in (("osx-x64", "x64"), ("osx-arm64", "arm64")):
        name = f"sidepush-{version}-{target}"
        contents = f"{name}/Sidepush.app/Contents"
        check(f"{dist}/{name}.zip", name, f"{contents}/MacOS/Sidepush", f"{contents}/MacOS/libraylib.dylib", machine,
              machine_of_macho, [f"{contents}/Info.plist", f"{contents}/Resources/Sidepush.icns"])


main()
