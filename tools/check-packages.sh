#!/usr/bin/env bash
# Builds the packages and checks them as a player would get them: the Linux one is unpacked into an
# empty folder and run with no .NET reachable, under a private X server, for 300 frames, and installed
# into a scratch home whose launcher must pass desktop-file-validate and start the game; the Windows and
# macOS ones must hold their program (for the right processor), raylib's library of their system, the
# assets, the icon and the licences.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

# --built checks the packages already in dist/.
if [[ "${1:-}" != --built ]]; then
  "$root/tools/package.sh" "$version"
fi
dist="$root/dist"

echo "== linux-x64: unpacked and run without .NET"
mkdir "$scratch/unpacked"
tar -C "$scratch/unpacked" -xzf "$dist/sidepush-$version-linux-x64.tar.gz"
game="$scratch/unpacked/sidepush-$version-linux-x64"

# PATH without any folder that holds a dotnet.
no_dotnet_path=""
IFS=: read -r -a folders <<< "$PATH"
for folder in "${folders[@]}"; do
  if [[ -n "$folder" && ! -e "$folder/dotnet" ]]; then
    no_dotnet_path="${no_dotnet_path:+$no_dotnet_path:}$folder"
  fi
done
without_dotnet=(env -u DOTNET_ROOT -u DOTNET_ROOT_X64 -u DOTNET_HOST_PATH PATH="$no_dotnet_path")

"${without_dotnet[@]}" "$game/Sidepush" --version | grep -qx "Sidepush $version ([0-9a-z]*)" ||
  { echo "the packaged game does not name version $version" >&2; exit 1; }

xvfb-run -a -s "-screen 0 1280x1024x24" "${without_dotnet[@]}" "$game/Sidepush" \
  --frames 300 --screenshot "$scratch/linux.png" --data-dir "$scratch/data"
python3 "$root/tools/packaging/check_screenshot.py" "$scratch/linux.png"

echo "== linux-x64: install.sh"
home="$scratch/home"
mkdir -p "$home"
(cd "$game" && env -u XDG_DATA_HOME HOME="$home" ./install.sh)
launcher="$home/.local/share/applications/sidepush.desktop"
desktop-file-validate "$launcher"
for size in 48 128 256; do
  test -s "$home/.local/share/icons/hicolor/${size}x${size}/apps/sidepush.png"
done
exec_line=$(sed -n 's/^Exec="\(.*\)"$/\1/p' "$launcher")
[[ "$exec_line" == "$home/.local/share/sidepush-game/Sidepush" ]] || { echo "the launcher runs '$exec_line'" >&2; exit 1; }
# Started as a desktop's menu starts it: through the launcher file, by GLib's launcher. The game's log
# in the scratch home shows it came up; it ends with its X server.
gio=$(command -v gio)
cat > "$scratch/launch.sh" <<LAUNCH
#!/bin/sh
export HOME="$home"
unset XDG_DATA_HOME XDG_CACHE_HOME DOTNET_ROOT DOTNET_ROOT_X64
PATH="$no_dotnet_path" "$gio" launch "$launcher"
waited=0
while [ \$waited -lt 90 ]; do
  grep -q "The logo is over" "$home/.local/share/Sidepush/Sidepush.log" 2>/dev/null && exit 0
  sleep 1
  waited=\$((waited + 1))
done
exit 1
LAUNCH
chmod +x "$scratch/launch.sh"
xvfb-run -a -s "-screen 0 1280x1024x24" "$scratch/launch.sh" ||
  { echo "the installed launcher did not start the game" >&2; exit 1; }
# It quits as its display goes; its settings are written by then.
for second in $(seq 1 30); do
  pgrep -f "$home/.local/share/sidepush-game/Sidepush" >/dev/null || break
  sleep 1
done
head -1 "$home/.local/share/Sidepush/Sidepush.log" | grep -q "Sidepush $version (" ||
  { echo "the launched game's log does not start with its version" >&2; exit 1; }
env -u XDG_DATA_HOME -u XDG_CACHE_HOME HOME="$home" "$home/.local/share/sidepush-game/uninstall.sh" --purge
test ! -e "$launcher" && test ! -e "$home/.local/share/sidepush-game" && test ! -e "$home/.local/share/Sidepush"

echo "== win-x64, osx-x64, osx-arm64: contents"
python3 "$root/tools/packaging/check_archives.py" "$dist" "$version"
echo "Packages checked: $(cd "$dist" && ls sidepush-"$version"-* | tr '\n' ' ')"
