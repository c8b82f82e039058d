#!/usr/bin/env bash
# Runs one fuzz target under afl-fuzz (Debian's afl++) for a number of seconds, on its seed corpus in
# tools/Fuzz/corpus/TARGET, and prints what it found. The parsers are instrumented with SharpFuzz.
#   tools/fuzz.sh TARGET SECONDS        e.g. tools/fuzz.sh png 600
#   tools/fuzz.sh list                  names the targets
# Findings land in out/fuzz/TARGET/default/{crashes,hangs}; the exit code is 1 when there are any.
set -euo pipefail

cd "$(dirname "$0")/.."
root="$PWD"
targets=(settings stage houseads stamp wav png jpeg atlas cmdline)

if [[ "${1:-}" == "list" ]]; then
  printf '%s\n' "${targets[@]}"
  exit 0
fi

if (($# != 2)) || [[ ! " ${targets[*]} " == *" $1 "* ]] || ! [[ "$2" =~ ^[0-9]+$ ]]; then
  echo "Usage: tools/fuzz.sh TARGET SECONDS, with TARGET one of: ${targets[*]}" >&2
  exit 2
fi

target="$1"
seconds="$2"
out="$root/out/fuzz"
build="$out/build"
bin="$out/bin"
mkdir -p "$out"

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# One instrumented build for every target: made again only when the plain build changed. Several
# targets may start at once, so the build is made under a lock.
(
  flock 9
  dotnet build -c Release -p:PublishReadyToRun=false -v quiet -nologo "$root/tools/Fuzz/Quorvane.Tools.Fuzz.csproj" -o "$build" >"$out/build.log" 2>&1 ||
    { cat "$out/build.log" >&2; exit 1; }
  if [[ ! -f "$bin/.instrumented" ]] || [[ -n "$(find "$build" -name '*.dll' -newer "$bin/.instrumented" -print -quit)" ]]; then
    rm -rf "$bin"
    cp -r "$build" "$bin"
    dotnet tool restore >/dev/null
    for assembly in Quorvane.Platform Quorvane.Standard Quorvane.Race Sidepush StbImageSharp; do
      dotnet tool run sharpfuzz "$bin/$assembly.dll" >/dev/null
    done
    touch "$bin/.instrumented"
  fi
) 9>"$out/.build.lock"

# Shared machine: no core of its own, no CPU-frequency demands, no screen; a slow start of the runtime
# is not a hang, but an input that takes seconds is.
export AFL_SKIP_BIN_CHECK=1 AFL_NO_AFFINITY=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
export AFL_FORKSRV_INIT_TMOUT=60000
rm -rf "${out:?}/$target"
set +e
dictionary=()
if [[ -f "$root/tools/Fuzz/dictionaries/$target.dict" ]]; then
  dictionary=(-x "$root/tools/Fuzz/dictionaries/$target.dict")
fi

afl-fuzz -i "$root/tools/Fuzz/corpus/$target" -o "$out/$target" -t 5000 -m none -V "$seconds" "${dictionary[@]}" \
  -- dotnet "$bin/Quorvane.Tools.Fuzz.dll" "$target" >"$out/$target.log" 2>&1
status=$?
set -e

stats="$out/$target/default/fuzzer_stats"
if [[ ! -f "$stats" ]]; then
  tail -30 "$out/$target.log" >&2
  echo "$target: afl-fuzz did not run (exit $status)" >&2
  exit 1
fi

value() { sed -n -E "s/^$1 +: (.*)$/\1/p" "$stats"; }
crashes=$(value saved_crashes)
hangs=$(value saved_hangs)
echo "$target: $(value execs_done) executions in $(value run_time) s ($(value execs_per_sec)/s), coverage $(value bitmap_cvg), corpus $(value corpus_count), crashes $crashes, hangs $hangs"
if ((crashes > 0 || hangs > 0)); then
  ls "$out/$target/default/crashes" "$out/$target/default/hangs" 2>/dev/null | grep -v README || true
  exit 1
fi
