#!/usr/bin/env bash
# Makes the packages a player downloads, into dist/:
#   sidepush-VERSION-linux-x64.tar.gz, sidepush-VERSION-win-x64.zip,
#   sidepush-VERSION-osx-x64.zip and sidepush-VERSION-osx-arm64.zip.
# Each is self-contained (no .NET to install) and trimmed; the Linux one is compiled ahead of time to
# native code. Usage: tools/package.sh VERSION [linux-x64|win-x64|osx-x64|osx-arm64 ...]
set -euo pipefail

usage() {
  echo "usage: tools/package.sh VERSION [linux-x64|win-x64|osx-x64|osx-arm64 ...]   (VERSION as 1.2.0 or 1.2.0-rc.1)" >&2
  exit 2
}

(($# >= 1)) || usage
version=$1
shift
# The version names files and goes into the build, so it is held to a plain form.
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z]+(\.[0-9A-Za-z]+)*)?$ ]] || usage

targets=("$@")
if ((${#targets[@]} == 0)); then
  targets=(linux-x64 win-x64 osx-x64 osx-arm64)
fi
for target in "${targets[@]}"; do
  case "$target" in
    linux-x64 | win-x64 | osx-x64 | osx-arm64) ;;
    *) usage ;;
  esac
done

root=$(cd "$(dirname "$0")/.." && pwd)
packaging="$root/tools/packaging"
dist="$root/dist"
work="$dist/.work"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for tool in zip tar; do
  command -v "$tool" >/dev/null || { echo "package.sh needs $tool" >&2; exit 1; }
done

rm -rf "$work"
mkdir -p "$work" "$dist"

echo "== icons"
dotnet run --project "$root/tools/IconMaker" -c Release -- "$work/icons"

fill() { # template output [arch macs]
  sed -e "s/@VERSION@/$version/g" -e "s/@ARCH@/${3:-}/g" -e "s/@MACS@/${4:-}/g" "$1" > "$2"
}

# Files as a player's unpacker should make them: readable by all, programs and folders also runnable.
tidy() { # folder
  chmod -R u+rwX,go+rX,go-w "$1"
}

licences() { # folder
  mkdir -p "$1/licenses"
  cp "$packaging/LICENSES.txt" "$1/LICENSES.txt"
  local runtime_pack
  runtime_pack=$(find "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.linux-x64" -maxdepth 1 -mindepth 1 -type d | sort -V | tail -1)
  install -m 644 "$runtime_pack/LICENSE.TXT" "$1/licenses/dotnet-LICENSE.txt"
  install -m 644 "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$1/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
}

publish() { # rid output extra-properties...
  local rid=$1 output=$2
  shift 2
  echo "== $rid"
  dotnet publish "$root/src/Desktop/Quorvane.Desktop.csproj" -c Release -r "$rid" --self-contained \
    --artifacts-path "$work/build" -o "$output" -nologo -clp:NoSummary \
    -p:Version="$version" -p:PublishTrimmed=true -p:TrimmerSingleWarn=false -p:DebugType=none \
    -p:GenerateDocumentationFile=false "$@"
  find "$output" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dwarf' \) -delete
}

# Windows and macOS get one program file (the runtime and the game's code inside, compiled ahead of
# time where it can be) beside raylib's library and the assets; Native AOT is built on Linux only.
single_file=(-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:SatelliteResourceLanguages=en)

for target in "${targets[@]}"; do
  name="sidepush-$version-$target"
  stage="$work/stage/$name"
  mkdir -p "$stage"
  case "$target" in
    linux-x64)
      # The ahead-of-time compiled program starts faster than the just-in-time one (README, "Packages").
      publish linux-x64 "$stage" -p:PublishAot=true -p:PublishReadyToRun=false
      mkdir -p "$stage/icons"
      for size in 48 128 256; do
        cp "$work/icons/sidepush-$size.png" "$stage/icons/"
      done
      sed "s|@EXEC@|Sidepush|" "$packaging/sidepush.desktop" > "$stage/sidepush.desktop"
      install -m 755 "$packaging/install.sh" "$packaging/uninstall.sh" "$stage/"
      fill "$packaging/README-linux.txt" "$stage/README.txt"
      licences "$stage"
      tidy "$stage"
      tar -C "$work/stage" --owner=0 --group=0 -czf "$dist/$name.tar.gz" "$name"
      ;;
    win-x64)
      publish win-x64 "$stage" "${single_file[@]}" -p:SidepushIcon="$work/icons/Sidepush.ico"
      fill "$packaging/README-windows.txt" "$stage/README.txt"
      licences "$stage"
      tidy "$stage"
      (cd "$work/stage" && rm -f "$dist/$name.zip" && zip -qr -9 "$dist/$name.zip" "$name")
      ;;
    osx-x64 | osx-arm64)
      if [[ "$target" == osx-arm64 ]]; then
        arch="Apple silicon" macs="Macs with an M1 or later chip; for a Mac with an Intel chip take the osx-x64 package"
      else
        arch="Intel" macs="Macs with an Intel chip; for a Mac with an M1 or later chip take the osx-arm64 package"
      fi
      app="$stage/Sidepush.app/Contents"
      publish "$target" "$app/MacOS" "${single_file[@]}"
      mkdir -p "$app/Resources"
      cp "$work/icons/Sidepush.icns" "$app/Resources/Sidepush.icns"
      fill "$packaging/Info.plist" "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      fill "$packaging/README-macos.txt" "$stage/README.txt" "$arch" "$macs"
      licences "$stage"
      tidy "$stage"
      (cd "$work/stage" && rm -f "$dist/$name.zip" && zip -qr -9 -y "$dist/$name.zip" "$name")
      ;;
  esac
  rm -rf "$stage"
done

rm -rf "$work"
echo "== packages in $dist"
for target in "${targets[@]}"; do
  ls -l "$dist"/sidepush-"$version"-"$target".* | awk '{ printf "%s  %.1f MB\n", $NF, $5 / 1048576 }'
done
