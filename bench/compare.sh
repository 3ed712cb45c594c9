#!/usr/bin/env bash
# Side-by-side figures of two or more checkouts (e.g. before and after a change to the models),
# each built in Release in its own folder and run in turn, round after round, so that drift in a
# shared machine's load falls on every tree alike.
#   bench/compare.sh [-r ROUNDS] [-m "MODES"] [-o OUTDIR] TREE...
# MODES are the benchmark's own (default "--core", figures 3, 5 and 1; add "--budget" for 12 and 13).
# Every tree needs the modes asked for; an older checkout can be given this bench's
# CoreFigures.cs and its one line in Program.cs.
set -euo pipefail
rounds=3 modes="--core" out=""
while getopts "r:m:o:" opt; do
  case $opt in
    r) rounds=$OPTARG ;;
    m) modes=$OPTARG ;;
    o) out=$OPTARG ;;
    *) exit 2 ;;
  esac
done
shift $((OPTIND - 1))
[ $# -ge 2 ] || { echo "usage: bench/compare.sh [-r ROUNDS] [-m MODES] [-o OUTDIR] TREE TREE..." >&2; exit 2; }
trees=()
for t in "$@"; do trees+=("$(cd "$t" && pwd)"); done
out=${out:-$(mktemp -d -t viscera-compare.XXXXXX)}
mkdir -p "$out"

for t in "${trees[@]}"; do
  echo "building $t ($(git -C "$t" describe --always --dirty))" >&2
  dotnet build -c Release "$t/bench/Viscera.Bench" -v q -nologo > "$out/build-$(basename "$t").log" 2>&1 \
    || { tail -n 20 "$out/build-$(basename "$t").log" >&2; exit 1; }
done

# One display for every run, so no tree gets a fresher server than another.
xvfb=""
if [ -z "${DISPLAY:-}" ]; then
  for n in $(seq 200 299); do [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] || { export DISPLAY=":$n"; break; }; done
  Xvfb "$DISPLAY" -screen 0 1920x1080x24 -nolisten tcp > "$out/xvfb.log" 2>&1 &
  xvfb=$!
  trap '[ -n "$xvfb" ] && kill -TERM "$xvfb" 2>/dev/null; wait "$xvfb" 2>/dev/null || true' EXIT
  sleep 1
fi

for r in $(seq 1 "$rounds"); do
  for mode in $modes; do
    for i in "${!trees[@]}"; do
      # Each round starts one tree later, so none is always first after a pause.
      t=${trees[$(( (i + r - 1) % ${#trees[@]} ))]}
      name=$(basename "$t")
      log="$out/$name${mode//-/_}.round$r.txt"
      echo "round $r $mode $name: $(uptime | sed 's/.*load average: /load /')" | tee -a "$out/loads.txt" >&2
      { echo "load before: $(uptime | sed 's/.*load average: //')"
        "$t/bench/Viscera.Bench/bin/Release/net10.0/Viscera.Bench" "$mode" 2>"$out/$name${mode//-/_}.round$r.err"
        echo "load after: $(uptime | sed 's/.*load average: //')"; } > "$log"
    done
  done
done

# One line per run: the load, then the figures each mode prints, tree by tree.
for t in "${trees[@]}"; do
  name=$(basename "$t")
  echo "== $name ($(git -C "$t" describe --always --dirty))"
  for f in "$out/$name"*.round*.txt; do
    awk -v run="$(basename "$f" .txt)" '
      /^load before:/ { sub(/^load before: /, ""); split($0, l, ", "); load = l[1] }
      /to the first frame/ { first = $6 }
      /program to its main scene:/ { main = $6 }
      /^   cold / { cold = $2 }
      /ratio main\/bare/ { frame = $4 }
      /^   [0-9]+x[0-9]+: still/ { size = $1; sub(/:$/, "", size) }
      /still\/bare =/ { st = $0; sub(/.*still\/bare = /, "", st); sub(/,.*/, "", st)
                        fq = $0; sub(/.*quality\/bare = /, "", fq)
                        budget = budget sprintf("  %s still/bare %s full/bare %s", size, st, fq) }
      END {
        line = sprintf("%-28s load %5s", run, load)
        if (first != "") line = line sprintf("  first frame %s ms, main scene %s ms, build cold %s ms, frame main/bare %s", first, main, cold, frame)
        print line budget
      }' "$f"
  done
done | tee "$out/summary.txt"
echo "logs in $out" >&2
